Console.Error.WriteLine("Quadrilo: the window backend is not wired yet.");
return 1;

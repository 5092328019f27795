using Quadrilo.Desktop;
using Quadrilo.Engine;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Platform;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Settings;
using Quadrilo.Scenes;
using Texts;

if (DisplayProbe.FindProblem() is { } problem)
{
    Console.Error.WriteLine($"Quadrilo cannot open its window: {problem}.");
    return 1;
}

using var host = new GameHost(new HostOptions { SettingsFolder = SettingsStore.DefaultFolder() });
host.Platform = DesktopPlatform.Detect(typeof(Program).Assembly, host.Log);
GameScenes.Register(host.Scenes.Catalog, playOnLaunch: true);
try
{
    host.Scenes.LoadImmediately(GameScenes.FirstScene);

    using var window = RaylibWindow.Open(host, new WindowOptions
    {
        Icon = AppIcon.Create(),
        Msaa = host.Settings.GetInt(WindowOptions.MsaaSettingKey) == 1,
    });
    window.Run();
}
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine($"Quadrilo: {e.Message}");
    return 1;
}
catch (TextTableException e)
{
    Console.Error.WriteLine($"Quadrilo cannot start: {e.Message}");
    return 1;
}
return 0;

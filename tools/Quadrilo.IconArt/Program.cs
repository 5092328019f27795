using Quadrilo.App;
using Quadrilo.IconArt;

// Draws the app's icon for the player's builds: a PNG for Linux desktops, an ICO for Windows and an
// ICNS for macOS, into the desktop project's packaging folder. Run from anywhere inside the repository.
var root = Directory.GetCurrentDirectory();
while (!File.Exists(Path.Combine(root, "Quadrilo.sln")))
{
    root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Run this inside the repository.");
}
var folder = Path.Combine(root, "src", "Quadrilo.Desktop", "packaging", "icons");
Directory.CreateDirectory(folder);

File.WriteAllBytes(Path.Combine(folder, "quadrilo.png"), IconFiles.Png(AppIcon.Create(256)));
File.WriteAllBytes(Path.Combine(folder, "quadrilo.ico"), IconFiles.Ico([.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => AppIcon.Create(s))]));
File.WriteAllBytes(Path.Combine(folder, "quadrilo.icns"), IconFiles.Icns([.. new[] { 16, 32, 128, 256, 512, 1024 }.Select(s => AppIcon.Create(s))]));
Console.WriteLine($"icons written to {Path.GetRelativePath(root, folder)}");

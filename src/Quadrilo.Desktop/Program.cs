using Quadrilo.App;
using Quadrilo.App.Autoplay;
using Quadrilo.Desktop;
using Quadrilo.Engine;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Platform;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Settings;
using Quadrilo.Engine.UI;
using Quadrilo.Rules.Testing;
using Quadrilo.Scenes;

// Every way the start can fail ends in one line naming the cause, on the console and (once the
// window is open) in the window, with exit code 1.
using var signals = new ShutdownSignals();
UiFonts.WarmUp(ContentRoot.BesideBinaries());

// The settings open first: the window's multisampling is one of them, and must be known before it opens.
var startLog = new EngineLog();
startLog.Written += EngineLog.ToConsole;
var settings = new SettingsStore(SettingsStore.DefaultFolder(), startLog);
var autoplaySeed = AutoplayMode.SeedFrom(args);
if (autoplaySeed is not null)
{
    AutoplayMode.ReportSaves(settings, Console.Out);
}
RaylibWindow window;
try
{
    window = RaylibWindow.Open(new WindowOptions
    {
        Icon = AppIcon.Create(),
        Msaa = settings.GetInt(WindowOptions.MsaaSettingKey) == 1,
        Kept = WindowPlacement.Read(settings),
    });
}
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

using (window)
{
    signals.OnRequest(window.RequestClose);
    string? failure = null;
    try
    {
        using var host = new GameHost(new HostOptions
        {
            SettingsFolder = settings.Folder,
            Settings = settings,
            Services = window.Services(log => DesktopPlatform.Detect(typeof(Program).Assembly, log)),
        });
        CheckContent(host);
        // The app's house ads are always there to show; a new host's SDK (every test's) never fills.
        LocalAdsSdk.For(host).FillRate = 1.0;
        GameScenes.Register(host.Scenes.Catalog, launched: true);
        new StartupTimes().Watch(host);
        if (args.Contains(AutoplayLaunch.Option))
        {
            host.Scenes.SceneLoaded += scene => AutoplayLaunch.AttachTo(scene);
        }
        host.Scenes.LoadImmediately(GameScenes.FirstScene);
        if (autoplaySeed is { } seed)
        {
            AutoplayMode.Attach(host, seed, Console.Out);
        }
        window.RunFrame(host);
        StartupTimes.FirstFrameDrawn();
        window.Run(host);
        // Kept with the other settings, which the host saves as it ends.
        window.Placement.Write(settings);
    }
    catch (ContentException e)
    {
        failure = e.Message;
    }
    if (failure is not null)
    {
        Console.Error.WriteLine($"Quadrilo cannot start: {failure}");
        MessageScreen.Show(window, "Quadrilo cannot start", failure);
        return 1;
    }
}
return 0;

// The shipped files the game cannot run without, checked before any scene is built.
static void CheckContent(GameHost host)
{
    if (!Directory.Exists(host.Content.Folder))
    {
        throw new ContentException(host.Content.Folder, "the content folder is missing");
    }
    var fonts = UiFonts.For(host);
    _ = fonts.Regular;
    _ = fonts.Bold;
}

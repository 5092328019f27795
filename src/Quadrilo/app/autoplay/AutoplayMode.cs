using System.Globalization;
using System.Security.Cryptography;
using Quadrilo.Ads.Consent;
using Quadrilo.App.Options;
using Quadrilo.Avatars;
using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Settings;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// The run mode in which the game plays by itself (the executable's <c>--autoplay SEED</c>), for
/// fault runs that kill it at random moments: the monkey presses mostly the controls it can reach
/// (often the editor's, its buy button, the way into a match and the options page) and watches a
/// match a few seconds when it comes to one, the autopilot plays the human seats, matches start
/// near their end and the clock runs at twice the speed, so a few seconds see menus, the editor,
/// purchases, thrown dice and the end of a match. No
/// address is opened. It reports on the console what a fault run checks the disk against: the
/// state it loaded, each screen it reaches, and the digest of every settings file just before that
/// file replaces the old one.
/// </summary>
public sealed class AutoplayMode : Component
{
    public const string Switch = "--autoplay";
    public const string Prefix = "autoplay: ";
    public const string SavingPrefix = Prefix + "saving ";
    public const string ScreenPrefix = Prefix + "screen ";
    public const string LoadedPrefix = Prefix + "loaded ";

    private string _screen = "";
    private TextWriter _report = TextWriter.Null;
    private Autopilot? _autopilot;
    private Monkey? _monkey;
    private Random _random = new(1);
    private double? _watchingUntil;
    private Game? _game;

    /// <summary>The seed after <see cref="Switch"/>, or null when the switch is not given (or its seed is not a number).</summary>
    public static int? SeedFrom(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == Switch && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            {
                return seed;
            }
        }
        return null;
    }

    /// <summary>Reports the digest of every file the store writes from now on, the first run's defaults included.</summary>
    public static void ReportSaves(SettingsStore settings, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(report);
        settings.Replacing += content => report.WriteLine(SavingPrefix + Convert.ToHexString(SHA256.HashData(content.Span)));
    }

    /// <summary>Starts the mode on the host, reporting to <paramref name="report"/>; it follows every main scene the app loads.</summary>
    public static AutoplayMode Attach(GameHost host, int seed, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(report);
        host.Platform.AddressOpener = null;
        host.Clock.TimeScale = 2f;
        // Kept across scene changes: start-up comes first, and the editor has a scene of its own.
        var driver = host.Scenes.CreateObject("Autoplay", host.Scenes.Survivors);
        var monkey = driver.AddComponent<Monkey>();
        monkey.SetSeed(seed);
        monkey.controlShare = 0.9f;
        // Drawn to the avatar editor, its buy button, the way into a match and the options page, so short runs buy, play and choose options too.
        monkey.favourites = ["AvatarsButton", "Buy", "PlayButton", "StartButton", "SettingsButton", "MoreOptions"];
        monkey.favouriteShare = 0.5f;
        var mode = driver.AddComponent<AutoplayMode>();
        mode._autopilot = driver.AddComponent<Autopilot>();
        mode._monkey = monkey;
        mode._random = new Random(seed);
        mode._report = report;
        host.Scenes.SceneLoaded += mode.OnSceneLoaded;
        return mode;
    }

    protected override void OnDestroy() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    // Right after the new scene's objects woke, before any frame of it handles input: the monkey's first
    // press may already change what the start loaded (the main menu's sound button, say).
    private void OnSceneLoaded(Scene scene)
    {
        if (Host.Scenes.FindObjectOfType<Game>() is not { } game || game == _game)
        {
            return;
        }
        if (_game is null)
        {
            ReportLoaded();
        }
        _game = game;
        game.StartLayout = NearFinishedLayout.Apply;
        _autopilot!.game = game;
    }

    protected override void Update()
    {
        if (ScreenNames.Of(Host) is var screen && screen != _screen)
        {
            _screen = screen;
            _report.WriteLine(ScreenPrefix + screen);
            if (screen == "match")
            {
                WatchTheMatch();
            }
        }
        if (_watchingUntil is { } until && Host.Clock.Time >= until)
        {
            _watchingUntil = null;
            _monkey!.paused = false;
        }
    }

    // A person watches the match a moment before pressing on, so the dice are thrown and counted
    // too; without it the monkey's first presses pause every match before its first throw.
    private void WatchTheMatch()
    {
        if (_monkey is { paused: false } monkey)
        {
            monkey.paused = true;
            _watchingUntil = Host.Clock.Time + (_random.NextDouble() * 8.0);
        }
    }

    // What the start read from disk, once the main scene has brought the app's state in.
    private void ReportLoaded()
    {
        var app = GameManager.Instance;
        _report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{LoadedPrefix}coins {app?.coinAmount} language {app?.language_} board {app?.selectedBoard} sound {Host.Settings.GetInt(GameManager.PP_audioOnOff__________, 1)} avatars {AvatarDataManager.Instance?.numAvataresGuardados} consent {Host.Settings.GetInt(GDPR.ShownKey, 0)} ")
            + OptionsAndDice(Host.Settings));
    }

    /// <summary>The options and the lifetime dice counts as a start reads them, for the loaded line.</summary>
    public static string OptionsAndDice(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return string.Create(CultureInfo.InvariantCulture,
            $"options {string.Join(',', GameOptions.All.Select(o => o.Read(settings)))} dice {string.Join(',', LifetimeDice.Read(settings))}");
    }
}

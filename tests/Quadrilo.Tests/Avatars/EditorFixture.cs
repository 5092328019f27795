/*
 * Builds a one-scene headless host for editor tests and offers shorthand for what they read back.
 * The order in the constructor matters: settings are seeded before the scene loads, the catalogue
 * is adjusted after loading but before the first frame, and events are hooked before Settle runs
 * that frame. Open goes through the editor's own section click, while Look, Name and Stored read
 * the settings store instead of the editor's fields.
 */
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Settings;
using Quadrilo.Engine.UI;

namespace Quadrilo.Tests.Avatars;

/// <summary>The avatar editor on a canvas of its own, with the app singleton, the catalogue and the analytics hook, opened and settled.</summary>
public sealed class EditorFixture : IDisposable
{
    public EditorFixture(Action<SettingsStore>? stored = null, Action<AvatarDataManager>? adjust = null, int seed = 5, string? content = null, Action<LogEntry>? log = null)
    {
        Host = HeadlessHost.WithTemporarySettings(seed, content);
        // The listener is attached before the scene is built, so it also receives entries logged
        // during loading.
        if (log is not null)
        {
            Host.Log.Written += log;
        }
        stored?.Invoke(Host.Settings);
        Host.Scenes.Catalog.Add("Editor", scene =>
        {
            scene.CreateObject("FirebaseManager").AddComponent<FirebaseManager>();
            AppObjects.CreateGameManager(scene);
            Data = AvatarObjects.CreateDataManager(scene);
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Editor = AvatarEditorBuilder.Build(canvas);
        });
        Host.Scenes.LoadImmediately("Editor");
        // The catalogue has loaded; the editor opens at the first frame.
        adjust?.Invoke(Data);
        // The instance exists only once the scene has loaded, so Events starts with what the first
        // frames raise and holds nothing from loading itself.
        FirebaseManager.Instance!.EventReceived += (name, value) => Events.Add((name, value));
        Settle();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Set by the scene callback that LoadImmediately runs, so it is filled before the constructor
    /// uses it.
    /// </summary>
    public AvatarDataManager Data { get; private set; } = null!;

    public Ctrl_EdicionAvatares Editor { get; private set; } = null!;

    public List<(string Name, string Value)> Events { get; } = [];

    public GameManager App => GameManager.Instance!;

    public Ctrl_SpineVestidor Figure => Editor.vestidorAvatar!;

    /// <summary>Past the editor's timed scrolls and first section.</summary>
    public void Settle() => Host.RunFor(0.1);

    /// <summary>
    /// Gives -1 for a name the catalogue lacks, and Open would pass that on to the click.
    /// </summary>
    public int SectionIndex(string name) => Array.FindIndex(Data.lSecciones, s => s.nombre == name);

    public void Open(string section)
    {
        Editor.ClickSeccionAvatar(SectionIndex(section));
        Settle();
    }

    /// <summary>
    /// An absent key and a stored empty string both read as "".
    /// </summary>
    public string Stored(string key) => Host.Settings.GetString(key, "");

    public string Look(int n) => Stored(Ctrl_SpineVestidor.PP_avatar + n);

    public string Name(int n) => Stored(AvatarDataManager.PP_nombreAvatar + n);

    /// <summary>The thumbnails' rows: which are highlighted.</summary>
    public bool[] Highlighted() => [.. Editor.lBotonesAvatares.Select(t => t.imgSelect!.ActiveSelf)];

    public void Dispose() => Host.Dispose();
}

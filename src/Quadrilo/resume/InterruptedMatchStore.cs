using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;

namespace Quadrilo.Resume;

/// <summary>
/// The match in play, kept in the settings store under one key and saved at once (the store replaces
/// its file atomically, so a kill leaves the previous state or the new one). Empty means none.
/// </summary>
public static class InterruptedMatchStore
{
    public const string PP_interruptedMatch = "partida_en_juego";

    public static void Keep(SettingsStore settings, MatchSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetString(PP_interruptedMatch, SnapshotFormat.Write(snapshot));
        settings.Save();
    }

    /// <summary>Forgets the kept match; with <paramref name="save"/> the store is saved at once.</summary>
    public static void Forget(SettingsStore settings, bool save)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.GetString(PP_interruptedMatch).Length == 0)
        {
            return;
        }
        settings.SetString(PP_interruptedMatch, "");
        if (save)
        {
            settings.Save();
        }
    }

    /// <summary>
    /// The kept match; none when there is none, or when it cannot be set up, which is reported once,
    /// naming the settings file, with <paramref name="problem"/> set and the kept text dropped.
    /// </summary>
    public static MatchSnapshot? Load(SettingsStore settings, EngineLog log, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        problem = null;
        var text = settings.GetString(PP_interruptedMatch);
        if (text.Length == 0)
        {
            return null;
        }
        var snapshot = SnapshotFormat.Read(text, out problem);
        if (snapshot is null)
        {
            log.Warning($"The interrupted match kept in {settings.FilePath} cannot be continued: {problem}. It is dropped.");
            Forget(settings, save: true);
        }
        return snapshot;
    }
}

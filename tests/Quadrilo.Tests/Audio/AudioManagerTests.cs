/*
 * Exercises the sound manager's three kinds of source, effects, music and manual sounds, on a
 * headless host. The constructor loads scene A with one manager, makes it survive scene changes
 * and prepares the clips; each test then starts sounds, advances the host's clock and reads
 * volumes, source lists or the log of the NullAudioBackend. Because time moves only with the
 * frames a test runs, fades can be checked against exact points of their 0.3 s.
 */
using Quadrilo.Audio;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Hosting;

namespace Quadrilo.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// One frame at 60 per second, the tolerance for events that can only happen on a frame.
    /// </summary>
    private const double Frame = 1 / 60.0;

    private readonly HeadlessHost _host = HeadlessHost.WithTemporarySettings();
    private readonly AudioManager _audio;
    private readonly AudioClip _effect;
    private readonly AudioClip _menuMusic;
    private readonly AudioClip _boardMusic;

    /// <summary>
    /// The order matters: the instance exists only once scene A is loaded, and it must be marked as
    /// surviving before a test loads scene B, or it would go down with A.
    /// </summary>
    public AudioManagerTests()
    {
        _host.Scenes.Catalog.Add("A", scene => scene.CreateObject("app").AddComponent<AudioManager>());
        _host.Scenes.Catalog.Add("B", _ => { });
        _host.Scenes.LoadImmediately("A");
        _audio = AudioManager.Instance!;
        _audio.SceneObject.SurviveSceneChanges();
        _effect = Clip("win.wav");
        _menuMusic = Clip("menu_music.qoa", streamed: true);
        _boardMusic = Clip("beach_music.qoa", streamed: true);
    }

    [Fact]
    public void AnEffectPlayedWithSoundOffIsSilentAndRisesToFullWhenSoundComesOn()
    {
        _audio.SetVolume(false);
        var source = _audio.PlaySound(_effect, 0.4f, true);
        Assert.Equal(0f, source.Volume);
        Assert.Equal(0, _host.Settings.GetInt(AudioManager.SoundSettingKey, 1));

        _host.RunFrames(3);
        _audio.SetVolume(true);

        // The effect comes up at 1, not at the 0.4 it was played with.
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1, _host.Settings.GetInt(AudioManager.SoundSettingKey, 0));
        // The switch is already saved when SetVolume returns, without waiting for a later write.
        Assert.False(_host.Settings.HasPendingWrites);
    }

    [Fact]
    public void FinishedEffectsAreDestroyedByTheNextUpkeep()
    {
        var click = _audio.PlaySound(Clip("button.wav"), true);
        // The click is still listed at 0.05 s and gone from both lists by 0.15 s, so its end and
        // an upkeep pass fall in between.
        _host.RunFor(0.05);
        Assert.Single(_audio.fxSources_);

        _host.RunFor(0.1);

        Assert.Empty(_audio.fxSources_);
        Assert.Empty(_audio.fxSources_SceneDependant);
        Assert.True(click.IsDestroyed);
        // Stopping reports true for a live source and false for one that upkeep has already
        // destroyed.
        Assert.True(_audio.StopSound(_audio.PlaySound(_effect, true)));
        Assert.False(_audio.StopSound(click));
    }

    [Fact]
    public void TheSameTrackIsNotRestartedAndAChangeFadesLinearlyThenStartsTheNextTrackInTheFrameTheOldStops()
    {
        _audio.PlayMusic(_menuMusic, 0.8f);
        var backend = (NullAudioBackend)_host.Audio;
        _host.RunFrames(5);
        _audio.PlayMusic(_menuMusic, 0.8f);
        // The second request for the same clip must not add an entry to the log.
        Assert.Single(backend.Played);

        _audio.PlayMusic(_boardMusic, 0.6f);
        var changeStart = _host.Clock.Time;
        var volumes = new List<(double T, float V, string Clip)>();
        // Samples every frame for 0.5 s, long enough to see the whole 0.3 s fade and the start of
        // the next track.
        while (_host.Clock.Time < changeStart + 0.5)
        {
            _host.RunFrames(1);
            volumes.Add((_host.Clock.Time - changeStart, _audio.GetMusicVolume(), _audio.musicSource_!.Clip!.Name));
        }

        // Halfway, at 0.15 s, the volume should be 0.8 * (1 - 0.5) = 0.4. The small margin leaves
        // out a frame that falls on 0.3 s itself, where the switch may already have happened.
        foreach (var (t, v, clip) in volumes.Where(s => s.T < 0.3 - 1e-6))
        {
            Assert.Equal("menu_music", clip);
            Assert.Equal(0.8f * (1f - (float)(t / 0.3)), v, 3);
        }
        var switchFrame = volumes.First(s => s.Clip == "beach_music");
        // The clock moves in whole frames, so the switch may come up to one frame after the fade
        // ends.
        Assert.InRange(switchFrame.T, 0.3, 0.3 + Frame);
        Assert.Equal(0.6f, switchFrame.V);
        Assert.Equal(["menu_music", "beach_music"], backend.Played.Select(p => p.Clip));
        // The backend logged the start at the time of the very frame in which the new clip was
        // first seen, so no silent frame lies between the tracks.
        Assert.Equal(switchFrame.T + changeStart, backend.Played[1].Time, 6);
        Assert.Equal(0.6f, _audio.currentMusicVolume_);
    }

    [Fact]
    public void StoppingWithAFadeStartsFromTheVolumeTheMusicHasThen()
    {
        _audio.PlayMusic(_menuMusic, 1f);
        _audio.SetMusicVolume(0.5f);

        _audio.StopMusic(true);
        _host.RunFor(0.15);
        // Half of the fade from 0.5 leaves 0.25; a fade that started from the original volume of 1
        // would still be at 0.5.
        Assert.Equal(0.25f, _audio.GetMusicVolume(), 1);
        _host.RunFor(0.2);

        Assert.False(_audio.IsMusicPlaying());
        Assert.False(_audio.changingMusic_);
    }

    [Fact]
    public void AfterASceneLoadSceneBoundEffectsFadeOutOverTheFadeTimeAndOthersPlayOn()
    {
        // The last argument ties an effect to its scene: true makes it fade after a load, false
        // lets it play on.
        var bound = _audio.PlaySound(_effect, true);
        var kept = _audio.PlaySound(_effect, false);
        _audio.PlayMusic(_menuMusic, 1f);

        _host.Scenes.LoadImmediately("B");
        // Half of the 0.3 s fade, so the bound effect is near 0.5; the next 0.2 s carry it past
        // the end, where it is destroyed.
        _host.RunFor(0.15);
        Assert.Equal(0.5f, bound.Volume, 1);
        _host.RunFor(0.2);

        Assert.True(bound.IsDestroyed);
        Assert.DoesNotContain(bound, _audio.fxSources_);
        Assert.Equal(1f, kept.Volume);
        Assert.True(_audio.IsMusicPlaying());
    }

    [Fact]
    public void ManualSoundsPlayOnlyOnTheirOwnSources()
    {
        // Passing no source makes the manager create one, which the caller then hands back to play
        // on it again or delete it.
        var manual = _audio.PlayManualSound(_effect, null, 1f)!;
        Assert.True(_audio.IsManualSoundPlaying(manual));
        var effect = _audio.PlaySound(_effect, true);

        // A source that came from PlaySound is refused with null, so an effect cannot be taken
        // over as a manual sound.
        Assert.Null(_audio.PlayManualSound(_effect, effect, 1f));
        Assert.Same(manual, _audio.PlayManualSound(_effect, manual, 1f));
        Assert.True(_audio.DeleteManualAudioSource(manual));
        Assert.False(_audio.DeleteManualAudioSource(manual));
        Assert.True(manual.IsDestroyed);
    }

    [Fact]
    public void TogglingFlipsEffectsAndMusicAndStoresTheSwitchButLeavesManualSources()
    {
        var effect = _audio.PlaySound(_effect, true);
        var manual = _audio.PlayManualSound(_effect, null, 1f)!;
        _audio.PlayMusic(_menuMusic, 0.7f);

        _audio.ToggleVolume();
        Assert.False(_audio.GetVolume());
        Assert.Equal((0f, 0f, 1f), (effect.Volume, _audio.GetMusicVolume(), manual.Volume));
        Assert.Equal(0, _host.Settings.GetInt(AudioManager.SoundSettingKey, 1));

        _audio.ToggleVolume();
        // Setting the state it already has must change nothing. The music is back at its own 0.7,
        // while the effect returns to 1.
        _audio.SetVolume(_audio.GetVolume());
        Assert.Equal((1f, 0.7f), (effect.Volume, _audio.GetMusicVolume()));
        Assert.Equal(1, _host.Settings.GetInt(AudioManager.SoundSettingKey, 0));
    }

    [Fact]
    public void ASecondManagerStaysInert()
    {
        var second = _host.Scenes.ActiveScene.CreateObject("copy").AddComponent<AudioManager>();
        Assert.Same(_audio, AudioManager.Instance);
        // No music source was created, so the copy never ran its set-up and leaves the first
        // manager in charge.
        Assert.Null(second.musicSource_);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Paths are relative to the sounds folder. The clip's name drops the extension, which is why
    /// the tests compare with "menu_music".
    /// </summary>
    private AudioClip Clip(string path, bool streamed = false) => AudioClip.FromContent(_host.Content, $"sounds/{path}", streamed);
}

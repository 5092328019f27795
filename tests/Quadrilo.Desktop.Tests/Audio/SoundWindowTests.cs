/*
 * Plays music and effects through the audio manager in a small window opened with sound, with
 * nothing else in the scene. It checks the manager's own records: the list of sounding effects,
 * the current music and its volume. The effects are started close together, first to see them
 * overlap and later to see the list empty itself.
 */
using Quadrilo.Audio;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Audio;

namespace Quadrilo.Desktop.Tests.Audio;

[Collection(WindowCollection.Name)]
public sealed class SoundWindowTests
{
    [Fact]
    public void EffectsAndMusicPlayThroughTheWindowsAudioBackendWithTheSameBookkeeping()
    {
        using var session = WindowSession.Open(360, 640, scene => scene.CreateObject("app").AddComponent<AudioManager>(), audio: true);
        var audio = AudioManager.Instance!;
        AudioClip Clip(string name, bool streamed = false) => AudioClip.FromContent(session.Host.Content, $"sounds/{name}", streamed);

        audio.PlayMusic(Clip("menu_music.qoa", streamed: true), 1f);
        foreach (var effect in new[] { "button.wav", "pawn.wav", "dice_hit_1.wav", "dice_hit_2.wav", "eat_pawn.wav" })
        {
            audio.PlaySound(Clip(effect), 1f, true);
            session.RunFrames(2);
        }
        // Five effects start two frames apart, so at least three must still be sounding together
        // when the last has begun.
        Assert.True(audio.fxSources_.Count >= 3, $"{audio.fxSources_.Count} effects overlap");

        var board = Clip("beach_music.qoa", streamed: true);
        audio.PlayMusic(board, 0.7f);
        session.RunFrames(40);

        Assert.Empty(session.Host.Errors);
        Assert.Same(board, audio.musicSource_!.Clip);
        Assert.True(audio.IsMusicPlaying());
        Assert.Equal(0.7f, audio.GetMusicVolume(), 3);
        // Finished effects must leave the list by themselves, so a source in it that no longer
        // plays is a failure.
        Assert.DoesNotContain(audio.fxSources_, s => !s.IsPlaying);

        session.RunFrames(120);
        Assert.Empty(audio.fxSources_);
        audio.StopMusic(false);
        Assert.False(audio.IsMusicPlaying());
    }
}

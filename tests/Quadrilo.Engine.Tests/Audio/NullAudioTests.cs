/*
 * Tests audio playback without a sound device, along with the clip lengths it relies on. The null
 * backend runs its voices on the host clock and keeps a list of plays, so a test advances the host
 * and then reads voice states and recorded volumes instead of listening. Sound files come from the
 * Wav and Qoa helpers and live in a temporary folder for each test.
 */
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Audio;

public sealed class NullAudioTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-audio-").FullName;

    public void Dispose()
    {
        _test.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AVoicePlaysForItsClipsLengthOnTheHostClockAndEveryPlayIsRecorded()
    {
        var clip = AudioClip.FromFile(Wav.Write(Path.Combine(_folder, "tick.wav"), 0.5));
        var backend = Assert.IsType<NullAudioBackend>(_test.Host.Audio);
        // Both voices share one 0.5 s clip. After 0.4 s both still play, and after 0.6 s only the
        // looped one does, until it is stopped by hand.
        var once = backend.Play(clip, 0.8f, loop: false);
        var looped = backend.Play(clip, 1f, loop: true);

        _test.Host.RunFor(0.4);
        Assert.True(once.IsPlaying && looped.IsPlaying);
        _test.Host.RunFor(0.2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);
        // The recorded name is the file name without its extension, and stopping a voice leaves
        // its entry in the list.
        Assert.Equal([new PlayedClip("tick", 0.8f, false, 0), new PlayedClip("tick", 1f, true, 0)], backend.Played);
        Assert.False(backend.HasDevice);
    }

    [Fact]
    public void ASourceRestartsItsClipButLetsOneShotsOverlapAndStopsEverythingWhenDisabled()
    {
        var music = AudioClip.FromFile(Wav.Write(Path.Combine(_folder, "music.wav"), 10), streamed: true);
        var hit = AudioClip.FromFile(Wav.Write(Path.Combine(_folder, "hit.wav"), 1));
        var source = _test.Host.Scenes.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = music;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(hit, 0.5f);
        source.PlayOneShot(hit);
        source.Play();
        var backend = (NullAudioBackend)_test.Host.Audio;

        Assert.True(source.IsPlaying);
        // A one-shot's volume is its own scale times the source's: 0.5 × 0.5 = 0.25, and 0.5 when
        // no scale is given. The fourth entry is the second Play, which counts as a new play of
        // the music.
        Assert.Equal([0.5f, 0.25f, 0.5f, 0.5f], backend.Played.Select(p => p.Volume));
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MutingASourceSilencesItsVoiceAndKeepsTheVolume()
    {
        var clip = AudioClip.FromFile(Wav.Write(Path.Combine(_folder, "loop.wav"), 1));
        var source = _test.Host.Scenes.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.7f;
        // Muted before Play, so the voice starts at volume 0. Unmuting afterwards does not rewrite
        // the recorded entry, which is why the test can still read 0 there.
        source.Mute = true;
        source.Play();
        source.Mute = false;

        Assert.Equal(0f, ((NullAudioBackend)_test.Host.Audio).Played[0].Volume);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The stereo case would come out at 0.5 s if the channels were ignored. Its 5512.5 frames
    /// round to 5512, which is 0.24998 s and still equal to 0.25 at three decimals.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 1.5)]
    [InlineData(22050, 2, 0.25)]
    public void TheLengthOfAWavIsReadFromItsHeader(int rate, int channels, double seconds)
    {
        var path = Wav.Write(Path.Combine(_folder, "a.wav"), seconds, rate, channels);
        Assert.Equal(seconds, AudioClip.FromFile(path).Length!.Value, 3);
    }

    [Fact]
    public void TheLengthOfAQoaIsReadFromItsHeader()
    {
        var path = Path.Combine(_folder, "song.qoa");
        File.WriteAllBytes(path, Qoa.Bytes(88200, 44100, 2));
        // 88200 samples per channel at 44100 Hz make 2 s. The stereo channel count must not halve
        // or double that, since the header counts samples per channel.
        Assert.Equal(2.0, AudioClip.FromFile(path, streamed: true).Length!.Value, 6);
        Assert.Throws<FileNotFoundException>(() => AudioClip.FromFile(Path.Combine(_folder, "missing.wav")));
    }
}

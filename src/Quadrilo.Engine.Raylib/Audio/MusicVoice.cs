/*
 * Plays one clip straight from its file: Start opens and starts the stream, then the base class's
 * Update reaches Continue each frame until the stream ends, and its Release unloads it once.
 */
using Quadrilo.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Audio;

/// <summary>One play of a streamed clip: a music stream of its own, decoded as it plays.</summary>
internal sealed class MusicVoice : RaylibVoice
{
    private readonly Music _music;

    private MusicVoice(AudioClip clip, Music music, bool live, float volume, bool loop)
        : base(clip, live, volume, loop) => _music = music;

    protected override bool IsSounding => RaylibApi.IsMusicStreamPlaying(_music);

    public static MusicVoice Start(AudioClip clip, float volume, bool loop)
    {
        var music = RaylibApi.LoadMusicStream(clip.FilePath);
        if (!RaylibApi.IsMusicValid(music))
        {
            // Not live, so the base class never passes the invalid stream to a raylib call.
            return new MusicVoice(clip, music, live: false, volume, loop);
        }
        // Set before the struct is copied into the voice, whose own copy raylib reads at each
        // update.
        music.Looping = loop;
        RaylibApi.SetMusicVolume(music, volume);
        RaylibApi.PlayMusicStream(music);
        return new MusicVoice(clip, music, live: true, volume, loop);
    }

    protected override bool Continue()
    {
        // Refills the stream's buffers; without regular calls the sound runs dry.
        RaylibApi.UpdateMusicStream(_music);
        return RaylibApi.IsMusicStreamPlaying(_music);
    }

    protected override void ApplyVolume(float volume) => RaylibApi.SetMusicVolume(_music, volume);

    protected override void Halt() => RaylibApi.StopMusicStream(_music);

    protected override void Unload() => RaylibApi.UnloadMusicStream(_music);
}

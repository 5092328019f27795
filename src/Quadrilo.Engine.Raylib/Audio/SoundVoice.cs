using Quadrilo.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Audio;

/// <summary>One play of an effect: an alias sharing the loaded samples, restarted at its end when looping.</summary>
internal sealed class SoundVoice : RaylibVoice
{
    private readonly Sound _alias;

    private SoundVoice(AudioClip clip, Sound alias, bool live, float volume, bool loop)
        : base(clip, live, volume, loop) => _alias = alias;

    protected override bool IsSounding => Loop || RaylibApi.IsSoundPlaying(_alias);

    public static SoundVoice Start(AudioClip clip, Sound source, float volume, bool loop)
    {
        // An alias of a sound that failed to load ends the process: such a clip stays silent.
        if (!RaylibApi.IsSoundValid(source))
        {
            return new SoundVoice(clip, default, live: false, volume, loop);
        }
        var alias = RaylibApi.LoadSoundAlias(source);
        RaylibApi.SetSoundVolume(alias, volume);
        RaylibApi.PlaySound(alias);
        return new SoundVoice(clip, alias, live: true, volume, loop);
    }

    protected override bool Continue()
    {
        if (RaylibApi.IsSoundPlaying(_alias))
        {
            return true;
        }
        if (Loop)
        {
            RaylibApi.PlaySound(_alias);
            return true;
        }
        return false;
    }

    protected override void ApplyVolume(float volume) => RaylibApi.SetSoundVolume(_alias, volume);

    protected override void Halt() => RaylibApi.StopSound(_alias);

    protected override void Unload() => RaylibApi.UnloadSoundAlias(_alias);
}

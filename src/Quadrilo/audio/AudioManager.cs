/*
 * Plays effects, music and caller-managed sounds through audio sources added to the manager's own
 * scene object. Awake registers one manager as the host's instance, creates the music source and
 * subscribes to scene loads; the music methods that use that source need Awake to have run.
 * Starting an effect or changing music only records state, and Update carries it on frame by
 * frame: it destroys finished effects, lowers those OnSceneLoaded has marked, and takes a music
 * change through its fade. Three parallel lists describe the effects, so one index must mean the
 * same effect in each.
 */
using Quadrilo.Engine;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Audio;

/// <summary>
/// The one sound and music player: one-shot effects on sources made per effect and destroyed once
/// finished, scene-bound effects that fade out after a scene load, one looping music track with
/// 0.3 s fades on change, caller-managed manual sounds, and the stored sound switch.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The stored sound switch: 1 on, 0 off.</summary>
    public const string SoundSettingKey = App.GameManager.PP_audioOnOff__________;

    /// <summary>
    /// PlaySound appends to this list and the two below together, and RemoveEffect removes from
    /// them together; changing one alone would pair an effect with another's flags.
    /// </summary>
    public List<AudioSource> fxSources_ = [];
    public List<bool> fxSources_SceneDependant = [];
    /// <summary>
    /// True once a scene load has marked the effect to fade; the flag then stays set until the
    /// effect is removed.
    /// </summary>
    public List<bool> fxSources_BajarVolumen = [];
    public List<AudioSource> fxSourcesManual_ = [];
    public AudioSource? musicSource_;
    /// <summary>
    /// Null during a change means that the music stops after the fade and nothing follows.
    /// </summary>
    public AudioClip? nextMusicClip_;
    public bool changingMusic_;
    /// <summary>
    /// Used as a divisor, so it must not be zero. A music fade lasts this long from any level,
    /// while effects lose volume at a fixed rate: one at 0.5 is silent after 0.15 s.
    /// </summary>
    public float fadeTimeInSeconds_ = 0.3f;
    public float startTime_;
    public bool volume_ = true;
    public float currentMusicVolume_ = 1f;
    public float nextMusicVolume_ = 1f;
    /// <summary>
    /// The volume the music had when the fade began, from which UpdateMusicFade scales down; it is
    /// not an upper limit.
    /// </summary>
    public float cuurentMusicMaxVolume_;

    public static AudioManager? Instance => GameHost.Current?.Instances.Get<AudioManager>();

    private float Now => (float)Host.Clock.Time;

    /// <summary>
    /// With the sound off the effect still plays, at volume 0, and is tracked as usual. The manager
    /// owns the returned source and destroys it once it stops playing.
    /// </summary>
    public AudioSource PlaySound(AudioClip clip, float playVolume, bool sceneDependant)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = SceneObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume_ ? playVolume : 0f;
        source.Play();
        fxSources_.Add(source);
        fxSources_SceneDependant.Add(sceneDependant);
        fxSources_BajarVolumen.Add(false);
        return source;
    }

    public AudioSource PlaySound(AudioClip clip, bool sceneDependant) => PlaySound(clip, 1f, sceneDependant);

    /// <summary>The generic button click, the app's <c>buttonClip</c>, as a scene-bound effect; silent when there is no app.</summary>
    public void PlayClick(float playVolume)
    {
        if (App.GameManager.Instance?.buttonClip is { } clip)
        {
            PlaySound(clip, playVolume, true);
        }
    }

    /// <summary>
    /// Only stops the source; the next Update finds it not playing and removes it. False means the
    /// source is not, or no longer, a tracked effect.
    /// </summary>
    public bool StopSound(AudioSource AS)
    {
        var i = fxSources_.IndexOf(AS);
        if (i < 0)
        {
            return false;
        }
        fxSources_[i].Stop();
        return true;
    }

    /// <summary>
    /// Idle music starts at once, and a clip already playing is left alone, its new volume ignored.
    /// Another clip is only noted here; UpdateMusicFade swaps it in when the fade ends.
    /// </summary>
    public void PlayMusic(AudioClip clip, float playVolume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var music = musicSource_!;
        if (!music.IsPlaying)
        {
            if (volume_)
            {
                currentMusicVolume_ = playVolume;
            }
            music.Volume = volume_ ? playVolume : 0f;
            music.Clip = clip;
            music.Play();
            return;
        }
        if (music.Clip == clip)
        {
            return;
        }
        changingMusic_ = true;
        // Taken from the live volume, so a change requested in the middle of a fade goes on from
        // the present level without a jump.
        cuurentMusicMaxVolume_ = music.Volume;
        nextMusicClip_ = clip;
        nextMusicVolume_ = playVolume;
        startTime_ = Now;
    }

    public void StopMusic(bool withFade)
    {
        if (!withFade)
        {
            musicSource_!.Stop();
            return;
        }
        cuurentMusicMaxVolume_ = musicSource_!.Volume;
        nextMusicClip_ = null;
        changingMusic_ = true;
        startTime_ = Now;
    }

    public bool IsMusicPlaying() => musicSource_?.IsPlaying ?? false;

    /// <summary>
    /// Passes the value on unclamped, unlike SetMusicVolume, and does nothing while the music is
    /// stopped or the sound is off.
    /// </summary>
    public void ChangeMusicVolume(float volume)
    {
        if (IsMusicPlaying() && volume_)
        {
            musicSource_!.Volume = volume;
        }
    }

    public void SetMusicVolume(float newVolume)
    {
        if (volume_)
        {
            musicSource_!.Volume = Math.Clamp(newVolume, 0f, 1f);
        }
    }

    public float GetMusicVolume() => musicSource_?.Volume ?? 0f;

    public bool GetVolume() => volume_;

    public void SetVolume(bool opt)
    {
        volume_ = opt;
        var level = opt ? 1f : 0f;
        foreach (var source in fxSources_)
        {
            source.Volume = level;
        }
        foreach (var source in fxSourcesManual_)
        {
            source.Volume = level;
        }
        if (musicSource_ is not null)
        {
            musicSource_.Volume = opt ? currentMusicVolume_ : 0f;
        }
        StoreSetting();
    }

    public void ToggleVolume()
    {
        volume_ = !volume_;
        var level = volume_ ? 1f : 0f;
        foreach (var source in fxSources_)
        {
            source.Volume = level;
        }
        if (musicSource_ is not null)
        {
            musicSource_.Volume = level;
        }
        StoreSetting();
    }

    /// <summary>
    /// Pass null to get a new source, then hand that source back to replay on it. A source not in
    /// the manual list gives null and nothing plays. Update does not clean these up, so they last
    /// until DeleteManualAudioSource.
    /// </summary>
    public AudioSource? PlayManualSound(AudioClip clip, AudioSource? AS, float playVolume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioSource source;
        if (AS is null)
        {
            source = SceneObject.AddComponent<AudioSource>();
            fxSourcesManual_.Add(source);
        }
        else
        {
            var i = fxSourcesManual_.LastIndexOf(AS);
            if (i < 0)
            {
                return null;
            }
            source = fxSourcesManual_[i];
        }
        source.Clip = clip;
        source.Volume = volume_ ? playVolume : 0f;
        source.Play();
        return source;
    }

    public bool IsManualSoundPlaying(AudioSource AS) => fxSourcesManual_.Contains(AS) && AS.IsPlaying;

    public bool DeleteManualAudioSource(AudioSource AS)
    {
        var i = fxSourcesManual_.IndexOf(AS);
        if (i < 0)
        {
            return false;
        }
        fxSourcesManual_[i].Destroy();
        fxSourcesManual_.RemoveAt(i);
        return true;
    }

    protected override void Awake()
    {
        // A second manager stays inert.
        if (Instance is not null && Instance != this)
        {
            return;
        }
        Host.Instances.Set(this);
        musicSource_ = SceneObject.AddComponent<AudioSource>();
        musicSource_.Loop = true;
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        // Only the registered manager subscribed in Awake; without this removal the event would go
        // on calling a destroyed one.
        if (Instance == this)
        {
            Host.Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    protected override void Update()
    {
        if (Instance != this)
        {
            return;
        }
        // Runs backwards because RemoveEffect shifts later entries down, which would make a
        // forward loop skip one.
        for (var i = fxSources_.Count - 1; i >= 0; i--)
        {
            if (!fxSources_[i].IsPlaying)
            {
                RemoveEffect(i);
            }
        }
        for (var i = fxSources_BajarVolumen.Count - 1; i >= 0; i--)
        {
            if (!fxSources_BajarVolumen[i])
            {
                continue;
            }
            var source = fxSources_[i];
            // Tested before lowering, so an effect that reaches 0 is removed a frame later. With
            // 0.15 s frames, volume 1 goes to 0.5, then 0, and the third frame removes it.
            if (source.Volume <= 0f)
            {
                RemoveEffect(i);
            }
            else
            {
                source.Volume = Math.Max(0f, source.Volume - (Host.Clock.DeltaTime / fadeTimeInSeconds_));
            }
        }
        if (changingMusic_)
        {
            UpdateMusicFade();
        }
    }

    private void UpdateMusicFade()
    {
        var music = musicSource_!;
        // Elapsed share of the fade: 0.15 s in, t is 0.5 and a start volume of 0.8 has become 0.4.
        // With the sound off the volume is left alone but time still counts, so the change
        // completes silently.
        var t = (Now - startTime_) / fadeTimeInSeconds_;
        if (volume_)
        {
            music.Volume = cuurentMusicMaxVolume_ * (1f - Math.Clamp(t, 0f, 1f));
        }
        if (t < 1f)
        {
            return;
        }
        music.Stop();
        if (nextMusicClip_ is not null)
        {
            currentMusicVolume_ = nextMusicVolume_;
            music.Volume = volume_ ? currentMusicVolume_ : 0f;
            music.Clip = nextMusicClip_;
            music.Play();
        }
        changingMusic_ = false;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // Only marks the effects present at this moment; Update does the fading, and effects
        // started later are untouched.
        for (var i = 0; i < fxSources_.Count; i++)
        {
            if (fxSources_SceneDependant[i])
            {
                fxSources_BajarVolumen[i] = true;
            }
        }
    }

    private void RemoveEffect(int i)
    {
        fxSources_[i].Destroy();
        fxSources_.RemoveAt(i);
        fxSources_SceneDependant.RemoveAt(i);
        fxSources_BajarVolumen.RemoveAt(i);
    }

    private void StoreSetting()
    {
        Host.Settings.SetInt(SoundSettingKey, volume_ ? 1 : 0);
        Host.Settings.Save();
    }
}

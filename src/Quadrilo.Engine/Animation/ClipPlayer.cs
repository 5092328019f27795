using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation;

/// <summary>
/// Plays named clips on its object (and the children the clips' tracks name), one at a time: the
/// popups' "PopupShow" and "PopupHide". Clip events call the object's components by method name.
/// Values are applied after the frame's routines, from the game time since <see cref="Play(string)"/>.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private ClipPlayback? _playback;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played when the object is enabled if <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    /// <summary>Playback speed of the clips started from now on.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    public bool IsPlaying => _playback is { Finished: false };

    /// <summary>The clip of the current (or last finished) run.</summary>
    public AnimationClip? CurrentClip => _playback?.Clip;

    /// <summary>Raised for each clip event, after the object's components have been called.</summary>
    public event Action<ClipEvent>? EventFired;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        Clip ??= clip;
        return this;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => IsPlaying && _playback!.Clip.Name == name;

    /// <summary>Starts a clip from its beginning, replacing the one playing; false (and a warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Host.Log.Warning($"'{SceneObject.Name}' has no clip named '{name}'.");
            return false;
        }
        Start(clip);
        return true;
    }

    public bool Play() => Clip is { } clip && Play(clip.Name);

    public void Stop() => _playback = null;

    /// <summary>Poses the object as a clip looks at a time, without events or playing.</summary>
    public void Sample(string name, float time)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            AnimatedProperties.Sample(clip, SceneObject, time);
        }
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip is { } clip)
        {
            Start(clip);
        }
    }

    protected override void OnDisable() => _playback = null;

    protected override void LateUpdate()
    {
        var playback = _playback;
        if (playback is null || playback.Finished)
        {
            return;
        }
        playback.Advance(Host.Clock.Time, SceneObject, Fire, () => _playback == playback && IsActiveAndEnabled);
    }

    private void Start(AnimationClip clip)
    {
        _playback = new ClipPlayback(clip, Host.Clock.Time, Speed);
        // The first pose shows at once, so an opening popup never flashes in its resting pose.
        AnimatedProperties.Sample(clip, SceneObject, 0f);
    }

    private void Fire(ClipEvent e)
    {
        AnimationMessages.Deliver(SceneObject, e.FunctionName, e.Parameter, EventFired is not null, () => $"Clip event '{e.FunctionName}' of '{_playback?.Clip.Name}'");
        EventFired?.Invoke(e);
    }
}

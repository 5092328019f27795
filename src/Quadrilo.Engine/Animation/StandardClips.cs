namespace Quadrilo.Engine.Animation;

/// <summary>
/// The clips popups and windows open and close with. The fade drives the animated object (its canvas
/// group); the pop or slide may drive a child (the window panel) so that a full-screen backdrop only
/// fades. A closing clip ends by calling <c>endEvent</c> on its last frame.
/// </summary>
public static class StandardClips
{
    public const string PopupShow = "PopupShow";
    public const string PopupHide = "PopupHide";
    public const string DisablePopup = "DisablePopup";

    /// <summary>Fades in while the panel grows from small past its size and settles.</summary>
    public static AnimationClip PopIn(string name = PopupShow, string panelPath = "", float duration = 0.28f)
    {
        var clip = new AnimationClip(name);
        clip.Track(ClipProperty.Alpha).Key(0f, 0f, Ease.OutQuad).Key(duration * 0.6f, 1f);
        clip.Track(ClipProperty.Scale, panelPath).Key(0f, 0.6f, Ease.OutCubic).Key(duration * 0.65f, 1.06f, Ease.InOutSine).Key(duration, 1f);
        return clip;
    }

    /// <summary>Swells a little, then shrinks and fades out; calls <paramref name="endEvent"/> at the end.</summary>
    public static AnimationClip PopOut(string name = PopupHide, string panelPath = "", float duration = 0.22f, string? endEvent = DisablePopup)
    {
        var clip = new AnimationClip(name);
        clip.Track(ClipProperty.Alpha).Key(duration * 0.3f, 1f, Ease.InQuad).Key(duration, 0f);
        clip.Track(ClipProperty.Scale, panelPath).Key(0f, 1f, Ease.OutQuad).Key(duration * 0.3f, 1.04f, Ease.InCubic).Key(duration, 0.6f);
        return WithEnd(clip, duration, endEvent);
    }

    /// <summary>Fades in while the panel slides vertically from <paramref name="fromY"/> to <paramref name="toY"/>.</summary>
    public static AnimationClip SlideIn(string name, float fromY, float toY, string panelPath = "", float duration = 0.35f)
    {
        var clip = new AnimationClip(name);
        clip.Track(ClipProperty.Alpha).Key(0f, 0f, Ease.OutQuad).Key(duration * 0.5f, 1f);
        clip.Track(ClipProperty.PositionY, panelPath).Key(0f, fromY, Ease.OutBack).Key(duration, toY);
        return clip;
    }

    /// <summary>Slides the panel away and fades out; calls <paramref name="endEvent"/> at the end.</summary>
    public static AnimationClip SlideOut(string name, float fromY, float toY, string panelPath = "", float duration = 0.28f, string? endEvent = DisablePopup)
    {
        var clip = new AnimationClip(name);
        clip.Track(ClipProperty.Alpha).Key(duration * 0.4f, 1f, Ease.InQuad).Key(duration, 0f);
        clip.Track(ClipProperty.PositionY, panelPath).Key(0f, fromY, Ease.InBack).Key(duration, toY);
        return WithEnd(clip, duration, endEvent);
    }

    public static AnimationClip FadeIn(string name, float duration = 0.25f)
    {
        var clip = new AnimationClip(name);
        clip.Track(ClipProperty.Alpha).Key(0f, 0f, Ease.OutQuad).Key(duration, 1f);
        return clip;
    }

    public static AnimationClip FadeOut(string name, float duration = 0.25f, string? endEvent = null)
    {
        var clip = new AnimationClip(name);
        clip.Track(ClipProperty.Alpha).Key(0f, 1f, Ease.InQuad).Key(duration, 0f);
        return WithEnd(clip, duration, endEvent);
    }

    private static AnimationClip WithEnd(AnimationClip clip, float duration, string? endEvent) =>
        endEvent is null ? clip : clip.AddEvent(duration, endEvent);
}

/*
 * Turns a clip and a time into a pose: Sample walks the clip's tracks in the order they were
 * added, Resolve finds each track's object below the root, and Apply writes the evaluated value to
 * it. Nothing is kept between calls, so the pose depends on the time given and not on earlier
 * frames, and properties without a track keep their current value. ClipPlayer samples at 0 when a
 * clip starts, then ClipPlayback samples as the run advances. Where two tracks write the same
 * value, the later one wins.
 */
using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Animation;

/// <summary>Writes clip values onto objects: a clip sampled at a time poses the animated object's tree.</summary>
public static class AnimatedProperties
{
    /// <summary>Applies every track of a clip at a clip time.</summary>
    public static void Sample(AnimationClip clip, SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(root);
        foreach (var track in clip.Tracks)
        {
            // A path that leads to no object skips just this track, so the rest of the clip still
            // plays.
            if (Resolve(root, track.Path) is { } target)
            {
                Apply(target, track.Property, track.Evaluate(time));
            }
        }
    }

    /// <summary>The object at a path of child names below <paramref name="root"/> ("" is the root itself).</summary>
    public static SceneObject? Resolve(SceneObject root, string path)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(path);
        var t = root.Transform;
        if (path.Length == 0)
        {
            return root;
        }
        foreach (var name in path.Split('/'))
        {
            // Each name is looked up from the object found before it: "Panel/Icon" finds Panel,
            // then Icon from there. Once a name is missing, t stays null through the remaining
            // names and the result is null.
            t = t?.Find(name);
        }
        return t?.SceneObject;
    }

    public static void Apply(SceneObject target, ClipProperty property, float value)
    {
        ArgumentNullException.ThrowIfNull(target);
        var transform = target.Transform;
        switch (property)
        {
            case ClipProperty.Alpha:
                // A CanvasGroup takes precedence and the object's own Graphic is then left alone;
                // with neither, the value is dropped.
                if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }
                else if (target.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Color = graphic.Color.WithAlpha(value);
                }
                break;
            case ClipProperty.Scale:
                // Overwrites all three axes, so a ScaleX or ScaleY track has to come after a Scale
                // track on the same object to have an effect.
                transform.LocalScale = new Vector3(value);
                break;
            case ClipProperty.ScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case ClipProperty.ScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            case ClipProperty.PositionX or ClipProperty.PositionY:
                SetPosition(target, property, value);
                break;
            case ClipProperty.PositionZ:
                transform.LocalPosition = transform.LocalPosition with { Z = value };
                break;
            case ClipProperty.RotationX:
                transform.LocalEulerAngles = transform.LocalEulerAngles with { X = value };
                break;
            case ClipProperty.RotationY:
                transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = value };
                break;
            case ClipProperty.RotationZ:
                transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(property), property, "Unknown clip property.");
        }
    }

    private static void SetPosition(SceneObject target, ClipProperty property, float value)
    {
        // On a RectTransform, X and Y move the anchored position, while PositionZ writes
        // LocalPosition for every object.
        if (target.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = property == ClipProperty.PositionX ? rect.AnchoredPosition with { X = value } : rect.AnchoredPosition with { Y = value };
            return;
        }
        var p = target.Transform.LocalPosition;
        target.Transform.LocalPosition = property == ClipProperty.PositionX ? p with { X = value } : p with { Y = value };
    }
}

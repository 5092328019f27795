using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Skeleton;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars;

/// <summary>
/// Makes avatar figures for screens: one on a UI rectangle (fitted at any size, a whole body or a
/// portrait) and one standing in the world. The screen places the object, sets the rig's avatar
/// number and seat colour and calls <see cref="Ctrl_SpineVestidor.CargarAvatar()"/>.
/// </summary>
public static class AvatarFigure
{
    /// <summary>The whole figure, hat to shoes, in skeleton units.</summary>
    public static readonly Rect FullBody = new(-95f, -262f, 190f, 270f);

    /// <summary>Head and shoulders, for turn tokens and thumbnails.</summary>
    public static readonly Rect Portrait = new(-90f, -266f, 180f, 180f);

    /// <summary>
    /// A figure filling <paramref name="parent"/>'s rectangle, or placed by the caller through its
    /// <see cref="RectTransform"/>. A clipped figure is cut at the rectangle's edge (a portrait);
    /// otherwise a jump or a raised arm may reach past it.
    /// </summary>
    public static Ctrl_SpineVestidor CreateUI(SceneObject parent, string name, Rect frame, bool clip = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (clip)
        {
            parent = parent.CreateChild(name + " Mask");
            parent.AddComponent<RectTransform>().Stretch();
            parent.AddComponent<RectMask>();
        }
        var figure = parent.CreateChild(name);
        figure.AddComponent<RectTransform>().Stretch();
        figure.AddComponent<SkeletonGraphic>().Frame = frame;
        return figure.AddComponent<Ctrl_SpineVestidor>();
    }

    /// <summary>A figure in the world, its feet at <paramref name="position"/>, <paramref name="height"/> world units tall.</summary>
    public static Ctrl_SpineVestidor CreateWorld(SceneObject parent, string name, Vector3 position, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var figure = parent.CreateChild(name);
        figure.Transform.LocalPosition = position;
        figure.AddComponent<SkeletonRenderer>().UnitsPerWorldUnit = FullBody.Height / height;
        return figure.AddComponent<Ctrl_SpineVestidor>();
    }
}

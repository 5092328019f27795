using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Skeleton;

/// <summary>
/// A skeleton on a UI canvas: the part of skeleton space given by <see cref="Frame"/> is fitted,
/// proportions kept, into the element's rectangle, so a screen only places and sizes the figure.
/// Every attachment is one quad of the skeleton's atlas, so any number of figures is one batch.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonView
{
    private SkeletonPlayer? _player;

    public SkeletonGraphic() => RaycastTarget = false;

    public Skeleton? Skeleton => _player?.Skeleton;

    public AnimationState? AnimationState => _player?.State;

    public SkeletonData? SkeletonData
    {
        get => _player?.Skeleton.Data;
        set => _player = value is null ? null : new SkeletonPlayer(value);
    }

    /// <summary>The box of skeleton space (units, y down) shown in the rectangle.</summary>
    public Rect Frame { get; set; } = new(-100f, -260f, 200f, 270f);

    protected override void Update() => _player?.Advance(Host.Clock.DeltaTime);

    protected internal override void Paint(in UiPaintContext context)
    {
        if (_player is not { } player || player.Skeleton.Data.Atlas is not { } atlas || context.Rect.IsEmpty || Frame.IsEmpty)
        {
            return;
        }
        var rect = context.Rect;
        var scale = MathF.Min(rect.Width / Frame.Width, rect.Height / Frame.Height);
        var fit = Matrix3x2.CreateTranslation(-Frame.Center) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(rect.Center);
        var skeleton = player.Skeleton;
        var tint = Color * skeleton.Color;
        using var space = context.InLayoutSpace();
        for (var slot = 0; slot < skeleton.SlotCount; slot++)
        {
            if (skeleton.GetAttachment(slot) is not { } attachment)
            {
                continue;
            }
            var color = Resolve(skeleton.GetSlotColor(slot) * tint, context);
            if (color.A <= 0f)
            {
                continue;
            }
            context.Painter.PushTransform(skeleton.AttachmentWorld(slot, attachment) * fit);
            context.Painter.DrawImage(atlas.Texture, new Rect(-attachment.Width / 2f, -attachment.Height / 2f, attachment.Width, attachment.Height), atlas.Regions[attachment.Region], color);
            context.Painter.PopTransform();
        }
    }
}

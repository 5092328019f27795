using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Skeleton;

/// <summary>
/// A skeleton standing in the 3D world: each slot is a flat world sprite in the object's XY plane,
/// the figure's feet at the object's origin, y up, <see cref="UnitsPerWorldUnit"/> skeleton units to
/// a world unit. Later slots sit a hair nearer the viewer (toward −Z), so draw order holds.
/// </summary>
public sealed class SkeletonRenderer : Component, ISkeletonView
{
    private const float SlotSpacing = 0.002f;

    private SkeletonPlayer? _player;
    private WorldSprite[] _sprites = [];

    public float UnitsPerWorldUnit { get; set; } = 100f;

    public Color Color { get; set; } = Color.White;

    public Skeleton? Skeleton => _player?.Skeleton;

    public AnimationState? AnimationState => _player?.State;

    public SkeletonData? SkeletonData
    {
        get => _player?.Skeleton.Data;
        set
        {
            foreach (var sprite in _sprites)
            {
                sprite.SceneObject.Destroy();
            }
            _player = value is null ? null : new SkeletonPlayer(value);
            _sprites = value is null ? [] : value.Slots.Select(CreateSprite).ToArray();
        }
    }

    protected override void LateUpdate()
    {
        if (_player is not { } player || player.Skeleton.Data.Atlas is not { } atlas)
        {
            return;
        }
        player.Advance(Host.Clock.DeltaTime);
        var skeleton = player.Skeleton;
        var toWorld = 1f / UnitsPerWorldUnit;
        for (var slot = 0; slot < _sprites.Length; slot++)
        {
            var sprite = _sprites[slot];
            var attachment = skeleton.GetAttachment(slot);
            var shown = attachment is not null;
            if (sprite.SceneObject.ActiveSelf != shown)
            {
                sprite.SceneObject.SetActive(shown);
            }
            if (attachment is null)
            {
                continue;
            }
            var m = skeleton.AttachmentWorld(slot, attachment);
            var region = atlas.Regions[attachment.Region];
            // The region's texture carries its padding: the sprite grows by it to keep the picture's scale.
            var texture = atlas.RegionTexture(attachment.Region);
            sprite.Texture = texture;
            sprite.Size = new Vector2(attachment.Width * texture.Width / region.Width, attachment.Height * texture.Height / region.Height) * toWorld;
            sprite.Color = skeleton.GetSlotColor(slot) * skeleton.Color * Color;
            var t = sprite.Transform;
            t.LocalPosition = new Vector3(m.Translation.X * toWorld, -m.Translation.Y * toWorld, -slot * SlotSpacing);
            // Clockwise on the y-down page is counterclockwise once y points up.
            t.LocalEulerAngles = new Vector3(0f, 0f, -MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI));
            t.LocalScale = new Vector3(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length(), 1f);
        }
    }

    private WorldSprite CreateSprite(SlotData slot)
    {
        var child = SceneObject.CreateChild(slot.Name);
        child.SetActive(false);
        var sprite = child.AddComponent<WorldSprite>();
        sprite.Billboard = false;
        return sprite;
    }
}

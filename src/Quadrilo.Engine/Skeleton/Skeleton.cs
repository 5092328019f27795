using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Skeleton;

/// <summary>
/// One figure made from shared <see cref="SkeletonData"/>: the current pose of every bone, and per
/// slot the attachment shown and its tint. <see cref="Color"/> tints the whole figure. Bones are
/// posed by the animation state; <see cref="UpdateWorldTransform"/> turns the pose into matrices.
/// </summary>
public sealed class Skeleton
{
    private readonly BonePose[] _pose;
    private readonly Matrix3x2[] _world;
    private readonly AttachmentData?[] _attachments;
    private readonly Color[] _slotColors;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _pose = new BonePose[data.Bones.Count];
        _world = new Matrix3x2[data.Bones.Count];
        _attachments = new AttachmentData?[data.Slots.Count];
        _slotColors = new Color[data.Slots.Count];
        SetToSetupPose();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public int SlotCount => _attachments.Length;

    public void SetToSetupPose()
    {
        for (var i = 0; i < _pose.Length; i++)
        {
            var b = Data.Bones[i];
            _pose[i] = new BonePose(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < _attachments.Length; i++)
        {
            var s = Data.Slots[i];
            _attachments[i] = s.Attachment is null ? null : Data.FindAttachment(i, s.Attachment);
            _slotColors[i] = s.Color;
        }
    }

    public ref BonePose Pose(int bone) => ref _pose[bone];

    public Matrix3x2 BoneWorld(int bone) => _world[bone];

    public int FindSlot(string name) => Data.FindSlot(name);

    public AttachmentData? GetAttachment(int slot) => _attachments[slot];

    /// <summary>Shows the slot's attachment of that name, or nothing for null; false when the slot or attachment is unknown (nothing changes).</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = Data.FindSlot(slotName);
        if (slot < 0)
        {
            return false;
        }
        if (attachmentName is null)
        {
            _attachments[slot] = null;
            return true;
        }
        if (Data.FindAttachment(slot, attachmentName) is not { } attachment)
        {
            return false;
        }
        _attachments[slot] = attachment;
        return true;
    }

    public Color GetSlotColor(int slot) => _slotColors[slot];

    /// <summary>Sets a slot's tint; false when there is no such slot.</summary>
    public bool SetSlotColor(string slotName, Color color)
    {
        var slot = Data.FindSlot(slotName);
        if (slot < 0)
        {
            return false;
        }
        _slotColors[slot] = color;
        return true;
    }

    /// <summary>World matrices from the pose; parents come before their children in the data.</summary>
    public void UpdateWorldTransform()
    {
        for (var i = 0; i < _pose.Length; i++)
        {
            ref readonly var p = ref _pose[i];
            var local = Matrix3x2.CreateScale(p.ScaleX, p.ScaleY) * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.X, p.Y);
            var parent = Data.Bones[i].Parent;
            _world[i] = parent < 0 ? local : local * _world[parent];
        }
    }

    /// <summary>The matrix from an attachment's centred box to skeleton space, for a slot showing it.</summary>
    public Matrix3x2 AttachmentWorld(int slot, AttachmentData attachment) =>
        Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(attachment.X, attachment.Y) * _world[Data.Slots[slot].Bone];
}

/// <summary>A bone's place under its parent: x right, y down, degrees clockwise.</summary>
public struct BonePose(float x, float y, float rotation, float scaleX, float scaleY)
{
    public float X = x;
    public float Y = y;
    public float Rotation = rotation;
    public float ScaleX = scaleX;
    public float ScaleY = scaleY;
}

using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Skeleton;

/// <summary>A bone of the setup pose: its place under its parent (x right, y down, degrees clockwise).</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>A slot in draw order: the bone it rides on, the attachment and colour it starts with.</summary>
public sealed record SlotData(string Name, int Bone, string? Attachment, Color Color);

/// <summary>
/// A picture a slot can show: vector shapes in the attachment's own box (units, y down), centred
/// on (<see cref="X"/>, <see cref="Y"/>) of the bone and turned by <see cref="Rotation"/>.
/// </summary>
public sealed record AttachmentData(string Name, float X, float Y, float Rotation, float Width, float Height, float Outline, Color OutlineColor, IReadOnlyList<SkeletonShape> Shapes)
{
    /// <summary>Index of the attachment's picture in the skeleton's atlas.</summary>
    public int Region { get; init; }
}

/// <summary>Keys of one bone in an animation: rotations add to the setup pose, moves add, scales multiply.</summary>
public sealed record BoneTimeline(int Bone, IReadOnlyList<Key1> Rotate, IReadOnlyList<Key2> Translate, IReadOnlyList<Key2> Scale);

public interface IKeyTime
{
    float Time { get; }
}

public readonly record struct Key1(float Time, float Value) : IKeyTime;

public readonly record struct Key2(float Time, float X, float Y) : IKeyTime;

public sealed record AnimationData(string Name, float Duration, IReadOnlyList<BoneTimeline> Timelines);

/// <summary>Everything a skeleton file holds; shared, read-only, by every skeleton made from it.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, int> _bones;
    private readonly Dictionary<string, int> _slots;
    private readonly Dictionary<string, AnimationData> _animations;

    public SkeletonData(IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<IReadOnlyDictionary<string, AttachmentData>> attachments, IReadOnlyList<AnimationData> animations)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(attachments);
        ArgumentNullException.ThrowIfNull(animations);
        Bones = bones;
        Slots = slots;
        Attachments = attachments;
        Animations = animations;
        _bones = Index(bones.Select(b => b.Name));
        _slots = Index(slots.Select(s => s.Name));
        _animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>The attachments each slot can show, by name; position i belongs to slot i.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, AttachmentData>> Attachments { get; }

    public IReadOnlyList<AnimationData> Animations { get; }

    /// <summary>The pictures of every attachment, filled in by the loader.</summary>
    public AttachmentAtlas? Atlas { get; internal set; }

    public int FindBone(string name) => _bones.GetValueOrDefault(name, -1);

    public int FindSlot(string name) => _slots.GetValueOrDefault(name, -1);

    public AnimationData? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public AttachmentData? FindAttachment(int slot, string name) =>
        slot >= 0 && slot < Attachments.Count && Attachments[slot].TryGetValue(name, out var a) ? a : null;

    private static Dictionary<string, int> Index(IEnumerable<string> names)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (!index.TryAdd(name, index.Count))
            {
                throw new InvalidDataException($"The name \"{name}\" is used twice.");
            }
        }
        return index;
    }
}

/*
 * Turns skeleton JSON into a ready SkeletonData, and a SkeletonFile back into JSON. Read
 * deserializes the text into SkeletonFile and its entry classes, which keep names and optional
 * values as stored; Build then resolves names to list indices, fills in defaults and converts
 * shapes and keys. The order inside Build matters: bones are indexed before slots and animations
 * look them up, and the attachment list is finished before the atlas is built from it.
 */
using System.Numerics;
using System.Text.Json;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Skeleton;

/// <summary>
/// Reads and writes the skeleton file: bones, slots in draw order, the attachments of each slot as
/// vector shapes, and animations as keys per bone. A file that breaks the format throws
/// <see cref="InvalidDataException"/> naming what is wrong.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// Shared by Read and Write so both agree on property names. The naming policy does not touch
    /// dictionary keys, so slot, attachment, animation and bone names keep their case.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = false,
    };

    public static SkeletonData Read(string json)
    {
        SkeletonFile file;
        try
        {
            // Null comes back only for the JSON literal null; blank text raises JsonException
            // instead.
            file = JsonSerializer.Deserialize<SkeletonFile>(json, Options) ?? throw new InvalidDataException("The skeleton file is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The skeleton file is not valid JSON: {e.Message}", e);
        }
        try
        {
            // InvalidDataException from Build passes through as it is; only FormatException is
            // wrapped.
            return Build(file);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"The skeleton file has a bad colour: {e.Message}", e);
        }
    }

    /// <summary>
    /// Takes the stored form, not SkeletonData, and checks nothing. Null properties are left out,
    /// while zeros are written.
    /// </summary>
    public static string Write(SkeletonFile file) => JsonSerializer.Serialize(file, Options);

    private static SkeletonData Build(SkeletonFile file)
    {
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var bones = new List<BoneData>();
        foreach (var b in file.Bones)
        {
            // Only bones already read can be found, so a parent's index is always below its
            // child's and a bone cannot be its own parent. Skeleton.UpdateWorldTransform relies on
            // this to use the parent's finished matrix in a single pass.
            var parent = b.Parent is null ? -1 : boneIndex.TryGetValue(b.Parent, out var p) ? p : throw new InvalidDataException($"Bone \"{b.Name}\" names an unknown parent \"{b.Parent}\" (parents come first).");
            // Taken before the Add, so the count is this bone's position. A repeated name
            // overwrites the index here and is rejected later by the SkeletonData constructor.
            boneIndex[b.Name] = bones.Count;
            bones.Add(new BoneData(b.Name, parent, b.X, b.Y, b.Rotation, b.ScaleX ?? 1f, b.ScaleY ?? 1f));
        }
        int Bone(string name, string owner) => boneIndex.TryGetValue(name, out var i) ? i : throw new InvalidDataException($"{owner} names an unknown bone \"{name}\".");

        // The starting attachment's name is not checked here; if the slot has none of that name,
        // FindAttachment gives null and the slot starts empty.
        var slots = file.Slots.Select(s => new SlotData(s.Name, Bone(s.Bone, $"Slot \"{s.Name}\""), s.Attachment, s.Color is null ? Color.White : Color.FromHex(s.Color))).ToList();
        var all = new List<AttachmentData>();
        var perSlot = new List<IReadOnlyDictionary<string, AttachmentData>>();
        foreach (var slot in slots)
        {
            var map = new Dictionary<string, AttachmentData>(StringComparer.Ordinal);
            if (file.Attachments.TryGetValue(slot.Name, out var entries))
            {
                foreach (var (name, a) in entries)
                {
                    // Region numbers run on across slots: after a first slot with two attachments
                    // (0 and 1), the next slot's first gets 2. It must equal the position in the
                    // list handed to the atlas.
                    var attachmentData = new AttachmentData(name, a.X, a.Y, a.Rotation, a.Width, a.Height, a.Outline, a.OutlineColor is null ? Color.Black : Color.FromHex(a.OutlineColor), a.Shapes.Select(s => Shape(s, slot.Name, name)).ToList()) { Region = all.Count };
                    map[name] = attachmentData;
                    all.Add(attachmentData);
                }
            }
            // A slot without attachments still adds an empty map, keeping position i for slot i.
            perSlot.Add(map);
        }
        // The body runs only when a key matches no slot, and stops at the first such key.
        foreach (var slotName in file.Attachments.Keys.Where(k => slots.All(s => s.Name != k)))
        {
            throw new InvalidDataException($"Attachments are given for an unknown slot \"{slotName}\".");
        }
        var animations = file.Animations.Select(kv => new AnimationData(kv.Key, kv.Value.Duration, kv.Value.Bones.Select(t => new BoneTimeline(
            Bone(t.Key, $"Animation \"{kv.Key}\""),
            Keys1(t.Value.Rotate),
            Keys2(t.Value.Translate),
            Keys2(t.Value.Scale))).ToList())).ToList();
        var data = new SkeletonData(bones, slots, perSlot, animations);
        data.Atlas = AttachmentAtlas.Build(all, file.PixelsPerUnit);
        return data;
    }

    private static SkeletonShape Shape(ShapeEntry s, string slot, string attachment)
    {
        var fill = s.Fill is null ? Color.White : Color.FromHex(s.Fill);
        var a = Point(s.A);
        var b = Point(s.B);
        var points = new List<Vector2>();
        // Reads x, y pairs; a leftover odd number is dropped, so seven numbers give three points.
        // Missing points give none.
        for (var i = 0; i + 1 < (s.Points?.Length ?? 0); i += 2)
        {
            points.Add(new Vector2(s.Points![i], s.Points[i + 1]));
        }
        // A polygon with too few points fails its guard and falls through to the throwing case.
        var kind = s.Type switch
        {
            "ellipse" => ShapeKind.Ellipse,
            "box" => ShapeKind.Box,
            "capsule" => ShapeKind.Capsule,
            "polygon" when points.Count >= 3 => ShapeKind.Polygon,
            _ => throw new InvalidDataException($"Attachment \"{attachment}\" of slot \"{slot}\" has a shape of unknown type \"{s.Type}\" (or a polygon of fewer than three points)."),
        };
        return new SkeletonShape(kind, a, b, s.Radius, points, fill, s.Silhouette ?? true);
    }

    /// <summary>
    /// A missing or short array gives (0, 0).
    /// </summary>
    private static Vector2 Point(float[]? xy) => xy is { Length: >= 2 } ? new Vector2(xy[0], xy[1]) : Vector2.Zero;

    /// <summary>
    /// [0.5, 90] becomes time 0.5, value 90; a missing track becomes an empty list.
    /// </summary>
    private static List<Key1> Keys1(float[][]? keys) => keys?.Select(k => k.Length >= 2 ? new Key1(k[0], k[1]) : throw new InvalidDataException("A rotate key needs a time and an angle.")).ToList() ?? [];

    private static List<Key2> Keys2(float[][]? keys) => keys?.Select(k => k.Length >= 3 ? new Key2(k[0], k[1], k[2]) : throw new InvalidDataException("A translate or scale key needs a time, x and y.")).ToList() ?? [];
}

/// <summary>The skeleton file as stored (see <see cref="SkeletonJson"/>).</summary>
public sealed class SkeletonFile
{
    public float PixelsPerUnit { get; set; } = 2f;

    public List<BoneEntry> Bones { get; set; } = [];

    public List<SlotEntry> Slots { get; set; } = [];

    /// <summary>Slot name → attachment name → attachment.</summary>
    public Dictionary<string, Dictionary<string, AttachmentEntry>> Attachments { get; set; } = [];

    public Dictionary<string, AnimationEntry> Animations { get; set; } = [];
}

public sealed class BoneEntry
{
    public string Name { get; set; } = "";

    public string? Parent { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    /// <summary>
    /// Nullable so that an omitted scale becomes 1 while a stored 0 stays 0.
    /// </summary>
    public float? ScaleX { get; set; }

    public float? ScaleY { get; set; }
}

public sealed class SlotEntry
{
    public string Name { get; set; } = "";

    public string Bone { get; set; } = "";

    public string? Attachment { get; set; }

    public string? Color { get; set; }
}

public sealed class AttachmentEntry
{
    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    /// <summary>
    /// Full width, centred: 100 is drawn from -50 to 50.
    /// </summary>
    public float Width { get; set; }

    public float Height { get; set; }

    public float Outline { get; set; }

    public string? OutlineColor { get; set; }

    public List<ShapeEntry> Shapes { get; set; } = [];
}

public sealed class ShapeEntry
{
    /// <summary>"ellipse" (a: centre, b: radii), "box" (a, b: corners), "capsule" (a–b, radius) or "polygon" (points x, y, ...).</summary>
    public string Type { get; set; } = "";

    public float[]? A { get; set; }

    public float[]? B { get; set; }

    public float Radius { get; set; }

    public float[]? Points { get; set; }

    public string? Fill { get; set; }

    /// <summary>
    /// Omitted counts as true, so a shape must opt out of the outline.
    /// </summary>
    public bool? Silhouette { get; set; }
}

public sealed class AnimationEntry
{
    /// <summary>
    /// Stored as given, not worked out from the keys.
    /// </summary>
    public float Duration { get; set; }

    /// <summary>Bone name → keys.</summary>
    public Dictionary<string, BoneKeysEntry> Bones { get; set; } = [];
}

public sealed class BoneKeysEntry
{
    /// <summary>[time, degrees] pairs.</summary>
    public float[][]? Rotate { get; set; }

    /// <summary>[time, x, y] triples.</summary>
    public float[][]? Translate { get; set; }

    /// <summary>[time, x, y] triples.</summary>
    public float[][]? Scale { get; set; }
}

/*
 * Holds the skeleton file that the constructor fills and item art is later added to. The
 * constructor works in a fixed order: bones, then slots, then the attachments shown at the start,
 * since Default looks its slot up among those already listed. Add only makes an attachment
 * available in a slot, while Default also selects it. The static shape builders serve both the
 * starting figure and the item art, so both keep the same proportions.
 */
using Quadrilo.Engine.Skeleton;
using static Quadrilo.AvatarArt.Art;

namespace Quadrilo.AvatarArt;

/// <summary>
/// The avatar figure: a chibi with a big round head, bones for the body, arms, eyes, brows and
/// mouth, the slots in draw order and the body's own attachments (skin parts are drawn white so the
/// skin colour tints them).
/// </summary>
internal sealed class Figure
{
    public const string Skin = "#FFFFFF";

    public SkeletonFile File { get; } = new() { PixelsPerUnit = 2f };

    public Figure()
    {
        // The ground stays put while the figure jumps, so its shadow does.
        Bone("ground", null, 0f, 0f);
        Bone("root", null, 0f, 0f);
        // Offsets are from the parent bone, y down, so they add along the chain: the eyes sit 60 +
        // 2 + 54 + 44 = 160 units above root.
        Bone("hips", "root", 0f, -60f);
        Bone("chest", "hips", 0f, -2f);
        Bone("head", "chest", 0f, -54f);
        Bone("L-eye", "head", 19f, -44f);
        Bone("R-eye", "head", -19f, -44f);
        Bone("L-pupil", "L-eye", 0f, 0f);
        Bone("R-pupil", "R-eye", 0f, 0f);
        Bone("L-brow", "head", 20f, -64f);
        Bone("R-brow", "head", -20f, -64f);
        Bone("mouth", "head", 0f, -20f);
        Bone("L-arm", "chest", 31f, -46f);
        Bone("L-hand", "L-arm", 0f, 40f);
        Bone("R-arm", "chest", -31f, -46f);
        Bone("R-hand", "R-arm", 0f, 40f);
        Bone("L-foot", "root", 15f, -6f);
        Bone("R-foot", "root", -15f, -6f);

        (string Slot, string Bone)[] order =
        [
            ("shadow", "ground"), ("hair-back", "head"), ("legs", "hips"), ("L-foot", "L-foot"), ("R-foot", "R-foot"), ("L-shoe", "L-foot"), ("R-shoe", "R-foot"),
            ("pants", "hips"), ("torso", "chest"), ("shirt", "chest"), ("outfit", "chest"), ("R-arm", "R-arm"), ("L-arm", "L-arm"),
            ("R-ear", "head"), ("L-ear", "head"), ("head", "head"), ("cheeks", "head"),
            ("R-eye-contorno", "R-eye"), ("L-eye-contorno", "L-eye"), ("R-eye", "R-eye"), ("L-eye", "L-eye"), ("R-pupil", "R-pupil"), ("L-pupil", "L-pupil"),
            ("mouth", "mouth"), ("moustache", "mouth"), ("R-brow", "R-brow"), ("L-brow", "L-brow"),
            ("hair", "head"), ("glasses", "head"), ("hat", "head"), ("R-hand", "R-hand"), ("L-hand", "L-hand"),
        ];
        // Painting goes by slot index, so the list's order decides what covers what: hair-back
        // comes before the head, hands after the sleeves.
        foreach (var (slot, bone) in order)
        {
            File.Slots.Add(new SlotEntry { Name = slot, Bone = bone });
        }

        Default("shadow", "shadow", Att(0f, E(0f, 0f, 36f, 7f, "#1A1A3038")));

        // The body: skin parts, shown from the start.
        Default("legs", "legs", Att(2.4f, C(-12f, 0f, -12f, 50f, 10f, Skin), C(12f, 0f, 12f, 50f, 10f, Skin)));
        Default("L-foot", "foot", Att(2.4f, E(3f, 0f, 13f, 8f, Skin)));
        Default("R-foot", "foot", Att(2.4f, E(-3f, 0f, 13f, 8f, Skin)));
        Default("torso", "torso", Att(2.4f, B(-31f, -54f, 31f, 4f, 20f, Skin)));
        // The face is centred 46 above the head bone and spans y -96 to 4. HeadArc in Items
        // repeats that centre, so moving or resizing the head means moving the hair and hats too.
        Default("head", "head", Att(2.6f, E(0f, -46f, 54f, 50f, Skin), Detail(E(0f, -14f, 40f, 12f, "#00000010"))));
        Default("L-ear", "ear", Att(2.4f, E(52f, -44f, 10f, 13f, Skin), Detail(E(53f, -44f, 5f, 7f, "#0000001C"))));
        Default("R-ear", "ear", Att(2.4f, E(-52f, -44f, 10f, 13f, Skin), Detail(E(-53f, -44f, 5f, 7f, "#0000001C"))));
        Default("L-hand", "hand", Att(2.4f, E(0f, 2f, 11f, 11f, Skin)));
        Default("R-hand", "hand", Att(2.4f, E(0f, 2f, 11f, 11f, Skin)));
        Default("L-arm", "sleeve", Sleeve());
        Default("R-arm", "sleeve", Sleeve());
        Default("L-eye-contorno", "contorno", Contorno(12.5f, 14.5f));
        Default("R-eye-contorno", "contorno", Contorno(12.5f, 14.5f));
        Default("L-eye", "eye", Att(0f, E(0f, 0f, 10.5f, 12.5f)));
        Default("R-eye", "eye", Att(0f, E(0f, 0f, 10.5f, 12.5f)));
        Default("L-pupil", "pupil", Pupil(6.5f, 8f));
        Default("R-pupil", "pupil", Pupil(6.5f, 8f));
        Default("mouth", "smile", Mouths.Smile());
    }

    /// <summary>
    /// The capsule ends at 32 + 11.5 = 43.5, while the hand, on a bone 40 down, starts at 31: the
    /// overlap hides the joint when the arm bends.
    /// </summary>
    public static AttachmentEntry Sleeve(string fill = "#FFFFFF") => Att(2.4f, C(0f, -2f, 0f, 32f, 11.5f, fill));

    public static AttachmentEntry Contorno(float rx, float ry) => Att(0f, E(0f, 0f, rx, ry, "#9A8C86"));

    /// <summary>
    /// The highlight uses rx for both radii to stay round: for 6.5 by 8 it has radius 2.08 at
    /// (-2.275, -1.6). Both eyes use it unmirrored, so the light falls from one side.
    /// </summary>
    public static AttachmentEntry Pupil(float rx, float ry) => Att(0f,
        E(0f, 1.5f, rx, ry),
        Detail(E(0f, 2f, rx * 0.55f, ry * 0.55f, "#1E1619")),
        Detail(E(-rx * 0.35f, -ry * 0.2f, rx * 0.32f, rx * 0.32f, "#FFFFFF")));

    /// <summary>Adds an attachment a slot can show (an item's art).</summary>
    public void Add(string slot, string name, AttachmentEntry attachment)
    {
        // A slot's map is made on its first attachment; adding the same name again replaces the
        // earlier art.
        if (!File.Attachments.TryGetValue(slot, out var map))
        {
            File.Attachments[slot] = map = [];
        }
        map[name] = attachment;
    }

    /// <summary>
    /// Single throws unless exactly one slot has this name, so a misspelt slot stops the build
    /// here.
    /// </summary>
    private void Default(string slot, string name, AttachmentEntry attachment)
    {
        Add(slot, name, attachment);
        File.Slots.Single(s => s.Name == slot).Attachment = name;
    }

    private void Bone(string name, string? parent, float x, float y) => File.Bones.Add(new BoneEntry { Name = name, Parent = parent, X = x, Y = y });
}

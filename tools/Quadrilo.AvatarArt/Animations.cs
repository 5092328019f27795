/*
 * Writes the looping key-frame animations of the avatar figure into a SkeletonFile. Build holds
 * the data: each entry is one Anim call that combines small parts, a part being a bone name with
 * keys for one channel, made by Rot, Move or Scale or by a ready-made motion such as Blink, Look
 * or Jump. Anim merges parts that name the same bone and copies left eye and pupil keys to the
 * right side. Times are in seconds from 0, and nothing here checks them against the duration, so
 * the numbers within a call have to agree.
 */
using Quadrilo.Engine.Skeleton;

namespace Quadrilo.AvatarArt;

/// <summary>
/// The figure's animations, one per name the rig's poses use. Each loops: its last keys equal its
/// first. Arms hang down at 0°; on the figure's left arm (viewer's right) negative angles swing it
/// out and up (−180° straight up), on the right arm positive ones.
/// </summary>
internal static class Animations
{
    /// <summary>
    /// Assigning through the indexer replaces an entry that already has the name. For Jump and
    /// Mouth, period × times has to equal the clip's duration, as in celebracion-6 with 0.55 × 2 =
    /// 1.1.
    /// </summary>
    public static void Build(SkeletonFile file)
    {
        var a = file.Animations;
        a["iddle-1"] = Anim(2.4f, Breath(2.4f, 1.5f), Rot("head", 0f, 0f, 1.2f, 3f, 2.4f, 0f), Rot("L-arm", 0f, -3f, 1.2f, -6f, 2.4f, -3f), Rot("R-arm", 0f, 3f, 1.2f, 6f, 2.4f, 3f), Blink(1.7f));
        a["iddle-2"] = Anim(3f, Move("hips", 0f, 0f, 0f, 1.5f, 3f, 1f, 3f, 0f, 0f), Rot("chest", 0f, 0f, 1.5f, 3f, 3f, 0f), Rot("head", 0f, 0f, 1.5f, -7f, 3f, 0f), Rot("L-arm", 0f, -30f, 1.5f, -34f, 3f, -30f), Rot("R-arm", 0f, 4f, 1.5f, 8f, 3f, 4f), Look(1f, 2.2f, 3f), Blink(2.5f));
        // Claps has fixed times that end at 0.8, so this duration cannot change alone. The arms
        // take opposite signs because inward is positive on the left arm and negative on the
        // right.
        a["aplaudir"] = Anim(0.8f, Rot("L-arm", Claps(40f, 54f)), Rot("R-arm", Claps(-40f, -54f)), Move("hips", 0f, 0f, 0f, 0.4f, 0f, 2f, 0.8f, 0f, 0f), Rot("head", 0f, -3f, 0.4f, 3f, 0.8f, -3f), Blink(0.3f));
        a["celebracion-1"] = Anim(1f, Jump(1f, 34f), Rot("L-arm", 0f, -150f, 0.25f, -175f, 0.5f, -150f, 0.75f, -175f, 1f, -150f), Rot("R-arm", 0f, 150f, 0.25f, 175f, 0.5f, 150f, 0.75f, 175f, 1f, 150f), Mouth(1f, 1.25f));
        // The right arm's two equal keys hold it at 25° for the whole clip.
        a["celebracion-2"] = Anim(0.9f, Rot("L-arm", 0f, -160f, 0.45f, -115f, 0.9f, -160f), Rot("R-arm", 0f, 25f, 0.9f, 25f), Move("hips", 0f, 0f, 0f, 0.45f, 0f, 3f, 0.9f, 0f, 0f), Rot("head", 0f, 4f, 0.45f, -4f, 0.9f, 4f));
        // The arms swing in opposition: at 0.6 s the left is at −185°, just past straight up,
        // while the right is down at 150°.
        a["celebracion-3"] = Anim(1.2f, Rot("L-arm", 0f, -150f, 0.6f, -185f, 1.2f, -150f), Rot("R-arm", 0f, 185f, 0.6f, 150f, 1.2f, 185f), Rot("chest", 0f, -5f, 0.6f, 5f, 1.2f, -5f), Rot("head", 0f, -6f, 0.6f, 6f, 1.2f, -6f), Move("hips", 0f, -4f, 0f, 0.6f, 4f, 0f, 1.2f, -4f, 0f));
        a["celebracion-4"] = Anim(1.6f, Move("hips", 0f, -6f, 0f, 0.4f, 0f, 3f, 0.8f, 6f, 0f, 1.2f, 0f, 3f, 1.6f, -6f, 0f), Rot("chest", 0f, -6f, 0.8f, 6f, 1.6f, -6f), Rot("L-arm", 0f, -170f, 0.8f, -40f, 1.6f, -170f), Rot("R-arm", 0f, 40f, 0.8f, 170f, 1.6f, 40f), Rot("head", 0f, 6f, 0.8f, -6f, 1.6f, 6f), Blink(1.1f));
        a["celebracion-5"] = Anim(0.8f, Jump(0.8f, 18f), Rot("L-arm", 0f, -40f, 0.4f, -165f, 0.8f, -40f), Rot("R-arm", 0f, 40f, 0.4f, 165f, 0.8f, 40f), Move("L-foot", 0f, 0f, 0f, 0.4f, 8f, 0f, 0.8f, 0f, 0f), Move("R-foot", 0f, 0f, 0f, 0.4f, -8f, 0f, 0.8f, 0f, 0f));
        a["celebracion-6"] = Anim(1.1f, Jump(0.55f, 26f, 2), Rot("L-arm", 0f, -135f, 0.275f, -150f, 0.55f, -135f, 0.825f, -150f, 1.1f, -135f), Rot("R-arm", 0f, 135f, 0.275f, 150f, 0.55f, 135f, 0.825f, 150f, 1.1f, 135f), Mouth(0.55f, 1.2f, 2));
        a["celebracion-7"] = Anim(0.6f, Rot("L-arm", 0f, 60f, 0.3f, 70f, 0.6f, 60f), Rot("R-arm", 0f, -60f, 0.3f, -70f, 0.6f, -60f), Move("root", 0f, 0f, 0f, 0.15f, 0f, -8f, 0.3f, 0f, 0f, 0.45f, 0f, -8f, 0.6f, 0f, 0f), Rot("head", 0f, -5f, 0.3f, 5f, 0.6f, -5f));
        // Mouth runs 0.35 × 4 = 1.4 s, so it opens twice in each 0.7 s bob of the head.
        a["celebracion-8"] = Anim(1.4f, Rot("L-arm", 0f, -110f, 0.7f, -125f, 1.4f, -110f), Rot("R-arm", 0f, 110f, 0.7f, 125f, 1.4f, 110f), Move("head", 0f, 0f, 0f, 0.35f, 0f, -4f, 0.7f, 0f, 0f, 1.05f, 0f, -4f, 1.4f, 0f, 0f), Scale("hips", 0f, 1f, 1f, 0.35f, 1.03f, 0.97f, 0.7f, 1f, 1f, 1.05f, 1.03f, 0.97f, 1.4f, 1f, 1f), Mouth(0.35f, 1.3f, 4));
        a["deducir-1"] = Anim(2.4f, Rot("R-arm", 0f, -112f, 1.2f, -106f, 2.4f, -112f), Rot("L-arm", 0f, 35f, 2.4f, 35f), Rot("head", 0f, 8f, 1.2f, 11f, 2.4f, 8f), Move("L-brow", 0f, 0f, -2f, 1.2f, 0f, -4f, 2.4f, 0f, -2f), Look(0.6f, 1.8f, 2.4f, -2f, -2f), Blink(2f));
        // This glance ends at 1 s, so its return, due at 1.3, is capped at the clip's 1.2 and
        // falls together with the closing key of the same value.
        a["deducir-2"] = Anim(1.2f, Rot("L-arm", 0f, -168f, 0.3f, -160f, 0.6f, -168f, 0.9f, -160f, 1.2f, -168f), Rot("head", 0f, -9f, 0.6f, -11f, 1.2f, -9f), Rot("R-arm", 0f, 4f, 1.2f, 4f), Move("R-brow", 0f, 0f, -3f, 1.2f, 0f, -3f), Look(0.2f, 1f, 1.2f, 2f, -2f));
        // Two foot taps fill the first 0.8 s; the repeated 0° key at 1.6 keeps the foot still for
        // the rest.
        a["deducir-3"] = Anim(1.6f, Rot("L-arm", 0f, 52f, 1.6f, 52f), Rot("R-arm", 0f, -52f, 1.6f, -52f), Rot("L-foot", 0f, 0f, 0.2f, -14f, 0.4f, 0f, 0.6f, -14f, 0.8f, 0f, 1.6f, 0f), Rot("head", 0f, -6f, 0.8f, 6f, 1.6f, -6f), Look(0.2f, 1.2f, 1.6f, 3f, 0f), Blink(1.3f));
        // A y scale of −1 turns the mouth upside down.
        a["perder-1"] = Anim(2.6f, Move("head", 0f, 0f, 5f, 1.3f, 0f, 7f, 2.6f, 0f, 5f), Rot("head", 0f, 7f, 1.3f, 10f, 2.6f, 7f), Rot("chest", 0f, 3f, 1.3f, 5f, 2.6f, 3f), Rot("L-arm", 0f, 4f, 2.6f, 4f), Rot("R-arm", 0f, -4f, 2.6f, -4f), Rot("L-brow", 0f, -14f, 2.6f, -14f), Rot("R-brow", 0f, 14f, 2.6f, 14f), Move("L-pupil", 0f, 0f, 3f, 2.6f, 0f, 3f), Move("R-pupil", 0f, 0f, 3f, 2.6f, 0f, 3f), Scale("mouth", 0f, 1f, -1f, 2.6f, 1f, -1f));
        a["perder-3"] = Anim(1.4f, Rot("head", 0f, -10f, 0.35f, 10f, 0.7f, -10f, 1.05f, 10f, 1.4f, -10f), Rot("L-arm", 0f, 10f, 1.4f, 10f), Rot("R-arm", 0f, -10f, 1.4f, -10f), Move("R-foot", 0f, 0f, 0f, 0.35f, 0f, -8f, 0.5f, 0f, 0f, 1.4f, 0f, 0f), Rot("L-brow", 0f, -12f, 1.4f, -12f), Rot("R-brow", 0f, 12f, 1.4f, 12f), Scale("mouth", 0f, 1f, -1f, 1.4f, 1f, -1f));
        // The root flips between x −2 and 2 every 0.05 s, four full shakes in 0.4 s; the ninth key
        // returns to the first one's value.
        a["miedo-1"] = Anim(0.4f, Move("root", 0f, -2f, 0f, 0.05f, 2f, 0f, 0.1f, -2f, 0f, 0.15f, 2f, 0f, 0.2f, -2f, 0f, 0.25f, 2f, 0f, 0.3f, -2f, 0f, 0.35f, 2f, 0f, 0.4f, -2f, 0f), Rot("L-arm", 0f, 150f, 0.2f, 146f, 0.4f, 150f), Rot("R-arm", 0f, -150f, 0.2f, -146f, 0.4f, -150f), Scale("L-pupil", 0f, 0.65f, 0.65f, 0.4f, 0.65f, 0.65f), Scale("R-pupil", 0f, 0.65f, 0.65f, 0.4f, 0.65f, 0.65f), Move("L-brow", 0f, 0f, -5f, 0.4f, 0f, -5f), Move("R-brow", 0f, 0f, -5f, 0.4f, 0f, -5f), Scale("mouth", 0f, 0.8f, -1f, 0.4f, 0.8f, -1f));
        a["miedo-2"] = Anim(1.6f, Move("hips", 0f, 0f, 8f, 0.8f, 0f, 10f, 1.6f, 0f, 8f), Scale("hips", 0f, 1.04f, 0.88f, 1.6f, 1.04f, 0.88f), Rot("head", 0f, -12f, 0.8f, 12f, 1.6f, -12f), Rot("L-arm", 0f, 130f, 0.8f, 138f, 1.6f, 130f), Rot("R-arm", 0f, -138f, 0.8f, -130f, 1.6f, -138f), Look(0.2f, 1f, 1.6f, 3f, 0f), Scale("L-pupil", 0f, 0.7f, 0.7f, 1.6f, 0.7f, 0.7f), Scale("R-pupil", 0f, 0.7f, 0.7f, 1.6f, 0.7f, 0.7f), Move("L-brow", 0f, 0f, -4f, 1.6f, 0f, -4f), Move("R-brow", 0f, 0f, -4f, 1.6f, 0f, -4f));
        // The hop is over at 0.3 s, and the equal key at 1.2 keeps the figure down until the loop
        // restarts. The eyes' scale channel is taken here, so a Blink added at the end would be
        // dropped.
        a["sorpresa-1"] = Anim(1.2f, Move("root", 0f, 0f, 0f, 0.15f, 0f, -14f, 0.3f, 0f, 0f, 1.2f, 0f, 0f), Rot("L-arm", 0f, -60f, 0.3f, -75f, 1.2f, -60f), Rot("R-arm", 0f, 60f, 0.3f, 75f, 1.2f, 60f), Move("L-brow", 0f, 0f, -6f, 1.2f, 0f, -6f), Move("R-brow", 0f, 0f, -6f, 1.2f, 0f, -6f), Scale("L-eye", 0f, 1.15f, 1.15f, 1.2f, 1.15f, 1.15f), Scale("R-eye", 0f, 1.15f, 1.15f, 1.2f, 1.15f, 1.15f), Scale("mouth", 0f, 1.3f, 1.3f, 0.6f, 1.4f, 1.5f, 1.2f, 1.3f, 1.3f));
        a["sorpresa-2"] = Anim(1.6f, Rot("L-arm", 0f, 148f, 0.8f, 152f, 1.6f, 148f), Rot("R-arm", 0f, -148f, 0.8f, -152f, 1.6f, -148f), Rot("head", 0f, -4f, 0.8f, 4f, 1.6f, -4f), Move("L-brow", 0f, 0f, -6f, 1.6f, 0f, -6f), Move("R-brow", 0f, 0f, -6f, 1.6f, 0f, -6f), Scale("L-eye", 0f, 1.2f, 1.2f, 1.6f, 1.2f, 1.2f), Scale("R-eye", 0f, 1.2f, 1.2f, 1.6f, 1.2f, 1.2f), Scale("mouth", 0f, 1.2f, 1.4f, 1.6f, 1.2f, 1.4f));
        a["saludo-1"] = Anim(1.2f, Rot("L-arm", 0f, -150f, 0.3f, -172f, 0.6f, -145f, 0.9f, -172f, 1.2f, -150f), Rot("R-arm", 0f, 4f, 1.2f, 4f), Rot("head", 0f, 5f, 0.6f, 8f, 1.2f, 5f), Breath(1.2f, 1.5f), Blink(0.9f));
        a["saludo-2"] = Anim(1f, Rot("L-arm", 0f, -140f, 0.25f, -170f, 0.5f, -140f, 0.75f, -170f, 1f, -140f), Rot("R-arm", 0f, 170f, 0.25f, 140f, 0.5f, 170f, 0.75f, 140f, 1f, 170f), Jump(0.5f, 8f, 2), Mouth(0.5f, 1.2f, 2));
        // The bow goes down by 0.5 s, holds until 0.9, is up again at 1.3 and rests until 1.8.
        // Head, chest and arms share these times, so change them together.
        a["saludo-3"] = Anim(1.8f, Move("head", 0f, 0f, 0f, 0.5f, 0f, 8f, 0.9f, 0f, 8f, 1.3f, 0f, 0f, 1.8f, 0f, 0f), Scale("chest", 0f, 1f, 1f, 0.5f, 1.02f, 0.9f, 0.9f, 1.02f, 0.9f, 1.3f, 1f, 1f, 1.8f, 1f, 1f), Rot("L-arm", 0f, 0f, 0.5f, 40f, 0.9f, 40f, 1.3f, 0f, 1.8f, 0f), Rot("R-arm", 0f, 0f, 0.5f, -40f, 0.9f, -40f, 1.3f, 0f, 1.8f, 0f), Blink(0.7f));
    }

    /// <summary>
    /// The first part for a bone supplies its entry, and later parts only fill channels that are
    /// still null. When two parts key the same channel of a bone, the second is dropped without an
    /// error.
    /// </summary>
    private static AnimationEntry Anim(float duration, params (string Bone, BoneKeysEntry Keys)[] parts)
    {
        var entry = new AnimationEntry { Duration = duration };
        foreach (var (bone, keys) in parts)
        {
            if (!entry.Bones.TryGetValue(bone, out var existing))
            {
                entry.Bones[bone] = keys;
                continue;
            }
            // In perder-1 the head is first moved and then rotated: the Move part is already
            // stored, and this line adds the Rotate keys to it.
            existing.Rotate ??= keys.Rotate;
            existing.Translate ??= keys.Translate;
            existing.Scale ??= keys.Scale;
        }
        // Blinks and glances are keyed on the left eye; the right one follows unless keyed itself.
        foreach (var (left, right) in new[] { ("L-eye", "R-eye"), ("L-pupil", "R-pupil") })
        {
            // The copy is made only when the right bone has no entry at all; keys on it in any
            // channel stop the copy of the others too.
            if (entry.Bones.TryGetValue(left, out var keys) && !entry.Bones.ContainsKey(right))
            {
                // The entry is new but the key arrays are shared with the left bone, so editing
                // one in place would change both sides.
                entry.Bones[right] = new BoneKeysEntry { Rotate = keys.Rotate, Translate = keys.Translate, Scale = keys.Scale };
            }
        }
        return entry;
    }

    /// <summary>Rotation keys as time, angle pairs.</summary>
    private static (string, BoneKeysEntry) Rot(string bone, params float[] tv) => (bone, new BoneKeysEntry { Rotate = Chunk(tv, 2) });

    /// <summary>Move keys as time, x, y triples.</summary>
    private static (string, BoneKeysEntry) Move(string bone, params float[] txy) => (bone, new BoneKeysEntry { Translate = Chunk(txy, 3) });

    /// <summary>
    /// Scale keys as time, x, y triples, where 1 is the unscaled size.
    /// </summary>
    private static (string, BoneKeysEntry) Scale(string bone, params float[] txy) => (bone, new BoneKeysEntry { Scale = Chunk(txy, 3) });

    /// <summary>
    /// A count that is not a multiple of size is not rejected: a forgotten number leaves a short
    /// last key. The values 0, 0, 1.2, 3, 2.4, 0 in twos give [0, 0], [1.2, 3], [2.4, 0].
    /// </summary>
    private static float[][] Chunk(float[] values, int size) => values.Chunk(size).ToArray();

    /// <summary>
    /// Depth is the percentage added to the chest's height at mid-clip: 1.5 gives a y scale of
    /// 1.015, while x widens to a fixed 1.02.
    /// </summary>
    private static (string, BoneKeysEntry) Breath(float duration, float depth) => Scale("chest", 0f, 1f, 1f, duration / 2f, 1.02f, 1f + (depth / 100f), duration, 1f, 1f);

    /// <summary>Both eyes shut for a tenth of a second at <paramref name="at"/>, the right eye follows.</summary>
    private static (string, BoneKeysEntry) Blink(float at) => ("L-eye", new BoneKeysEntry { Scale = BlinkKeys(at) });

    /// <summary>
    /// The second key repeats the open eye so that closing starts at that time and not at 0.
    /// Blink(1.7) has keys at 0, 1.7, 1.76 and 1.84; no key is added at the clip's end, so the last
    /// one must fall within it.
    /// </summary>
    private static float[][] BlinkKeys(float at) => [[0f, 1f, 1f], [at, 1f, 1f], [at + 0.06f, 1f, 0.1f], [at + 0.14f, 1f, 1f]];

    /// <summary>Pupils glance to (dx, dy) between <paramref name="from"/> and <paramref name="to"/>.</summary>
    private static (string, BoneKeysEntry) Look(float from, float to, float duration, float dx = 3f, float dy = 0f) =>
        ("L-pupil", new BoneKeysEntry { Translate = [[0f, 0f, 0f], [from, dx, dy], [to, dx, dy], [Math.Min(duration, to + 0.3f), 0f, 0f], [duration, 0f, 0f]] });

    private static (string, BoneKeysEntry) Jump(float period, float height, int times = 1)
    {
        var keys = new List<float[]>();
        for (var i = 0; i < times; i++)
        {
            var t = i * period;
            keys.Add([t, 0f, 0f]);
            // Negative y is up. The peak comes at 45% of the period, so the fall takes slightly
            // longer than the rise: Jump(0.55f, 26f, 2) peaks at 0.2475 and 0.7975.
            keys.Add([t + (period * 0.45f), 0f, -height]);
        }
        // Each hop lands on the first key of the next; this one lands the last hop and closes the
        // loop.
        keys.Add([period * times, 0f, 0f]);
        return ("root", new BoneKeysEntry { Translate = [.. keys] });
    }

    /// <summary>
    /// Opens the mouth once per period, widest halfway through; open is the y scale at that point.
    /// Mouth(0.55f, 1.2f, 2) peaks at 0.275 and 0.825 and closes at 1.1.
    /// </summary>
    private static (string, BoneKeysEntry) Mouth(float period, float open, int times = 1)
    {
        var keys = new List<float[]>();
        for (var i = 0; i < times; i++)
        {
            keys.Add([i * period, 1f, 1f]);
            keys.Add([(i + 0.5f) * period, 1.1f, open]);
        }
        keys.Add([period * times, 1f, 1f]);
        return ("mouth", new BoneKeysEntry { Scale = [.. keys] });
    }

    /// <summary>
    /// Four claps in fixed 0.1 s steps, closed at 0.1, 0.3, 0.5 and 0.7, starting and ending open
    /// so that the loop joins.
    /// </summary>
    private static float[] Claps(float open, float closed) => [0f, open, 0.1f, closed, 0.2f, open, 0.3f, closed, 0.4f, open, 0.5f, closed, 0.6f, open, 0.7f, closed, 0.8f, open];
}

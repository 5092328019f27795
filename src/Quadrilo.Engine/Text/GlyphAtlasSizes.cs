namespace Quadrilo.Engine.Text;

/// <summary>
/// Which glyph atlas text of a pixel size is drawn from. A size gets an atlas of its own once it has
/// been drawn in <see cref="SettleFrames"/> frames in a row; until then (a label growing, shrinking or
/// pulsing in an animation asks for another size every frame or few) it is drawn from the atlas of the next bucket size up,
/// scaled down by less than an eighth, so an animation makes a few atlases instead of one a size.
/// Sizes up to <see cref="SmallestBucket"/> are small and cheap, and always have their own.
/// </summary>
public sealed class GlyphAtlasSizes
{
    public const int SettleFrames = 30;
    public const int SmallestBucket = 12;

    // Each bucket is this much larger than the one before: 2^(1/6).
    private const double BucketsPerOctave = 6;

    // The sizes without their own atlas yet: the last frame each was drawn in, and in how many frames in a row.
    private readonly Dictionary<(FontFace Face, int PixelSize), (long LastFrame, int Frames)> _unsettled = [];
    private long _frame;

    /// <summary>Counts a frame; a size drawn several times in one frame counts once.</summary>
    public void EndFrame() => _frame++;

    /// <summary>The pixel size of the atlas to draw text of <paramref name="pixelSize"/> from.</summary>
    /// <param name="face">The text's face.</param>
    /// <param name="pixelSize">The text's own pixel size.</param>
    /// <param name="hasOwn">Whether the size's own atlas is made already.</param>
    public int AtlasSize(FontFace face, int pixelSize, bool hasOwn)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (hasOwn || pixelSize <= SmallestBucket)
        {
            return pixelSize;
        }
        var key = (face, pixelSize);
        var (last, frames) = _unsettled.GetValueOrDefault(key, (-1L, 0));
        if (last != _frame)
        {
            frames = last == _frame - 1 ? frames + 1 : 1;
            if (frames >= SettleFrames)
            {
                _unsettled.Remove(key);
                return pixelSize;
            }
            _unsettled[key] = (_frame, frames);
        }
        return Bucket(pixelSize);
    }

    /// <summary>The smallest bucket size (12 · 2^(k/6), rounded up) at or above the size.</summary>
    public static int Bucket(int pixelSize)
    {
        if (pixelSize <= SmallestBucket)
        {
            return pixelSize;
        }
        var k = Math.Floor(BucketsPerOctave * Math.Log2(pixelSize / (double)SmallestBucket));
        int bucket;
        while ((bucket = (int)Math.Ceiling(SmallestBucket * Math.Pow(2, k / BucketsPerOctave) - 1e-9)) < pixelSize)
        {
            k++;
        }
        return bucket;
    }
}

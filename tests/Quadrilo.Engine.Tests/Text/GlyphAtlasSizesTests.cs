/*
 * Checks the policy that picks an atlas size for text, so that animated sizes share a few buckets
 * while steady text gets an atlas at its exact size. AtlasSize is asked during a frame and
 * EndFrame closes it; a size settles once it has been drawn in SettleFrames frames in a row. The
 * caller says through hasOwn whether an exact atlas already exists.
 */
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Tests.Text;

public sealed class GlyphAtlasSizesTests
{
    private static readonly FontFace Regular = ShippedFonts.Load(ShippedFonts.Medium);
    private static readonly FontFace Bold = ShippedFonts.Load(ShippedFonts.Bold);

    [Fact]
    public void BucketsAreAtOrAboveTheSizeAndLessThanAnEighthLarger()
    {
        for (var size = 1; size <= 400; size++)
        {
            var bucket = GlyphAtlasSizes.Bucket(size);
            // Small sizes are their own bucket. Above them size 100, for example, may go up to
            // 113, which is 112.5 rounded up.
            Assert.InRange(bucket, size, size <= GlyphAtlasSizes.SmallestBucket ? size : (int)Math.Ceiling(size * 1.125));
            // A bucket maps to itself, so asking again with the result cannot climb to a larger
            // one.
            Assert.Equal(bucket, GlyphAtlasSizes.Bucket(bucket));
        }
    }

    [Fact]
    public void AnAnimationThroughEverySizeMakesOnlyBucketsWhileTextThatStaysGetsItsOwnSizeAfterItsFrames()
    {
        var sizes = new GlyphAtlasSizes();
        var made = new HashSet<int>();
        // Kept apart from the regular face's sizes, because each face has to settle and own its
        // atlases separately.
        var boldMade = false;
        // A popup's label grows from nothing to 100 px, a size a frame, while a title stays at 40 px
        // and the bold face's label at 40 px starts only halfway.
        for (var size = 1; size <= 100; size++)
        {
            made.Add(sizes.AtlasSize(Regular, size, made.Contains(size)));
            var title = sizes.AtlasSize(Regular, 40, made.Contains(40));
            var bold = size > 50 ? sizes.AtlasSize(Bold, 40, boldMade) : 0;
            boldMade |= bold == 40;
            Assert.Equal(size < GlyphAtlasSizes.SettleFrames ? GlyphAtlasSizes.Bucket(40) : 40, title);
            // Bold is first drawn at step 51, so step 50 + SettleFrames is its last frame of
            // waiting and the first at the exact size.
            Assert.Equal(size is > 50 and < 50 + GlyphAtlasSizes.SettleFrames ? GlyphAtlasSizes.Bucket(40) : size > 50 ? 40 : 0, bold);
            made.Add(title);
            sizes.EndFrame();
        }
        // Leaves out the small sizes, which are exact anyway, and the title's settled 40.
        var larger = made.Where(s => s > GlyphAtlasSizes.SmallestBucket && s != 40).ToList();
        Assert.All(larger, s => Assert.Equal(GlyphAtlasSizes.Bucket(s), s));
        Assert.InRange(larger.Count, 1, 20);
    }

    [Fact]
    public void ASizeDrawnManyTimesInAFrameOrWithGapsDoesNotSettleEarly()
    {
        var sizes = new GlyphAtlasSizes();
        // Drawing happens in half of the frames, which still makes more than SettleFrames of them.
        // Counting draws, or frames without regard to gaps, would settle the size and fail here.
        for (var frame = 0; frame < 3 * GlyphAtlasSizes.SettleFrames; frame++)
        {
            // Pulsing: 50 px every other frame, never in a row, however often a frame draws it.
            for (var draw = 0; draw < (frame % 2 == 0 ? 10 : 0); draw++)
            {
                Assert.Equal(GlyphAtlasSizes.Bucket(50), sizes.AtlasSize(Regular, 50, hasOwn: false));
            }
            sizes.EndFrame();
        }
        // With an exact atlas at hand it is used at once, settled or not.
        Assert.Equal(50, sizes.AtlasSize(Regular, 50, hasOwn: true));
    }
}

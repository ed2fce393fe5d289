/*
 * Samples single pixels of the painted portraits to check the tile's shape, the skin colour, the
 * outline, caching and scaling. The coordinates are tied to the layout of the picture, so moving
 * the face or changing the tile size means choosing new ones.
 */
using IronAlley.Content;
using IronAlley.ContentTests.Rig;

namespace IronAlley.ContentTests.Pictures.Portraits;

public class PortraitsTests
{
    [Theory]
    [MemberData(nameof(RigFixture.LookIds), MemberType = typeof(RigFixture))]
    public void For_PaintsASquareTile_OpaqueInside_ClearInTheCorners(string lookId)
    {
        var portrait = Content.Portraits.For(FighterLooks.Find(lookId)!);

        Assert.Equal(Content.Portraits.Size, portrait.Width);
        Assert.Equal(Content.Portraits.Size, portrait.Height);
        Assert.Equal(0f, portrait.GetPixel(0, 0).A);
        // Index 127 is the far corner of a tile 128 pixels wide, so the fixed coordinates here
        // depend on that size.
        Assert.Equal(0f, portrait.GetPixel(127, 127).A);
        Assert.Equal(1f, portrait.GetPixel(64, 64).A);
        Assert.Equal(1f, portrait.GetPixel(10, 110).A);
    }

    [Theory]
    [MemberData(nameof(RigFixture.LookIds), MemberType = typeof(RigFixture))]
    public void For_PaintsTheFaceInTheLooksSkin_OutlinedInInk(string lookId)
    {
        var look = FighterLooks.Find(lookId)!;
        var portrait = Content.Portraits.For(look);

        AssertClose(look.Colors.Skin, portrait.GetPixel(46, 63));
        // Walking in from the tile's edge toward the cheek crosses the head's dark outline.
        var darkest = Enumerable.Range(20, 26).Select(x => portrait.GetPixel(x, 63)).Min(c => c.R + c.G + c.B);
        // The scan covers x 20 to 45 and stops just short of the skin sample at 46. The sum of
        // three channels runs from 0 to 3, so below 0.4 is close to black.
        Assert.True(darkest < 0.4f, $"no outline found, darkest {darkest}");
    }

    [Fact]
    public void For_PaintsEachLookOnce_AndEachOnItsOwnTile()
    {
        // The same instance must come back, so callers share one portrait per look.
        Assert.Same(Content.Portraits.For(FighterLooks.Nova), Content.Portraits.For(FighterLooks.Nova));
        // Pixel (12, 40) lies at the left side of the tile, where the background shows.
        var backgrounds = FighterLooks.All.Select(look => Content.Portraits.For(look).GetPixel(12, 40)).ToList();
        Assert.Equal(backgrounds.Count, backgrounds.Distinct().Count());
    }

    [Fact]
    public void Paint_AtAnotherSize_DrawsTheSamePictureScaled()
    {
        var small = Content.Portraits.For(FighterLooks.Brick);
        var large = Content.Portraits.Paint(FighterLooks.Brick, 256);

        // At double size pixel 46 covers 92 and 93, and 63 covers 126 and 127, so both samples
        // fall on the same spot of the picture.
        AssertClose(small.GetPixel(46, 63), large.GetPixel(93, 127));
        AssertClose(small.GetPixel(64, 120), large.GetPixel(129, 241));
    }

    /// <summary>
    /// Allows 0.02 per channel, about five steps of 255, and ignores alpha.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f,
            $"expected {expected}, got {actual}");
    }
}

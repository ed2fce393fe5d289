/*
 * Renders short sign texts and reads sizes and pixel alpha back, so that the aspect ratio reported
 * for a text has to agree with both the neon and the stencil picture, and a character without a
 * glyph has to raise an exception that names it.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Stages;

public class SignTexturesTests
{
    [Theory]
    [InlineData("BAR")]
    [InlineData("OPEN 24H")]
    [InlineData("DOCK 7")]
    public void Aspect_MatchesThePictureLettered_SoSignsAreNotStretched(string text)
    {
        var neon = SignTextures.Neon(text);
        var stencil = SignTextures.Stencil(text);

        Assert.Equal((float)neon.Width / neon.Height, SignTextures.Aspect(text), 4);
        Assert.Equal((neon.Width, neon.Height), (stencil.Width, stencil.Height));
    }

    [Fact]
    public void Neon_GlowsAroundItsTubesAndIsClearAtTheEdges()
    {
        var sign = SignTextures.Neon("I");

        // The I's stem runs down the middle of its glyph; the margin is clear.
        var middleX = sign.Width / 2;
        // Alpha is exactly 1 on the stem, partial five pixels to its right where the glow fades,
        // and 0 in two opposite corners.
        Assert.Equal(1f, sign.GetPixel(middleX, sign.Height / 2).A);
        Assert.InRange(sign.GetPixel(middleX + 5, sign.Height / 2).A, 0.05f, 0.95f);
        Assert.Equal(0f, sign.GetPixel(0, 0).A);
        Assert.Equal(0f, sign.GetPixel(sign.Width - 1, sign.Height - 1).A);
    }

    [Fact]
    public void Lettering_ACharacterWithoutAGlyph_IsRefusedByName()
    {
        var refusal = Assert.Throws<ArgumentException>(() => SignTextures.Neon("BAR?"));

        Assert.StartsWith("The sign lettering has no glyph for '?' in \"BAR?\".", refusal.Message);
    }
}

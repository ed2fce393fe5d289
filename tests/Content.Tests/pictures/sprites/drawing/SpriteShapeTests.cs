/*
 * Checks the signed distance that sprite shapes report: below zero inside, above zero outside. The
 * theory picks a shape by the case's name, tests one point against it and, for inside points,
 * checks that the shape's box holds them too. The two facts measure exact gaps to a square and the
 * banding of stripes.
 */
using System.Numerics;
using IronAlley.Content;

namespace IronAlley.ContentTests.Pictures.Sprites.Drawing;

public class SpriteShapeTests
{
    public static TheoryData<string, Vector2, bool> InsideCases => new()
    {
        { "rounded corner", new Vector2(1f, 1f), false },
        { "rounded edge middle", new Vector2(10f, 1f), true },
        { "L notch", new Vector2(15f, 5f), false },
        { "L foot", new Vector2(15f, 15f), true },
        { "star tip", new Vector2(50f, 12f), true },
        { "star between tips", new Vector2(62f, 20f), false },
        { "hole", new Vector2(50f, 50f), false },
        { "ring of the hole", new Vector2(50f, 42f), true },
        { "turned bar end", new Vector2(50f, 90f), true },
        { "turned bar old end", new Vector2(70f, 80f), false },
    };

    [Theory]
    [MemberData(nameof(InsideCases))]
    public void Distance_IsNegativeExactlyInside(string place, Vector2 point, bool inside)
    {
        var shape = Fixture(place);

        // A distance of exactly zero counts as outside here, so a new case should not sit on an
        // edge.
        Assert.Equal(inside, shape.Distance(point) < 0f);
        // An outside point may still lie in the box, as the L notch (15, 5) does in the 20 by 20
        // extent, so only inside points are checked.
        if (inside)
            Assert.True(Contains(shape.Box, point), $"{point} is inside but outside the box {shape.Box}.");
    }

    [Fact]
    public void Polygon_Distance_IsTheGapToTheNearestEdge()
    {
        var square = SpriteShape.Polygon(new Vector2(0f, 0f), new Vector2(10f, 0f), new Vector2(10f, 10f), new Vector2(0f, 10f));

        Assert.Equal(5f, square.Distance(new Vector2(15f, 5f)), 4);
        Assert.Equal(-2f, square.Distance(new Vector2(5f, 2f)), 4);
        // The nearest point is the corner (10, 10), 3 across and 4 down, so the gap is 5.
        Assert.Equal(5f, square.Distance(new Vector2(13f, 14f)), 4);
    }

    [Fact]
    public void Stripes_AlternateAcrossTheirDirection_AndStopAtTheirBox()
    {
        var stripes = new StripesShape(new ShapeBox(Vector2.Zero, new Vector2(100f)), 0f, 20f);

        Assert.True(stripes.Distance(new Vector2(50f, 10f)) < 0f);
        Assert.True(stripes.Distance(new Vector2(50f, 20f)) > 0f);
        Assert.True(stripes.Distance(new Vector2(50f, 30f)) < 0f);
        // Level with the first stripe, but past the box's right side at 100.
        Assert.True(stripes.Distance(new Vector2(150f, 10f)) > 0f);
    }

    /// <summary>
    /// Names not listed fall through to the bar. Its turn comes before its shift: (50,50)-(70,50)
    /// becomes (50,50)-(50,70), then (50,70)-(50,90). The other order would put it elsewhere.
    /// </summary>
    private static SpriteShape Fixture(string place) => place switch
    {
        "rounded corner" or "rounded edge middle" => SpriteShape.RoundedRect(0f, 0f, 20f, 20f, 6f),
        "L notch" or "L foot" => SpriteShape.Polygon(new Vector2(0f, 0f), new Vector2(10f, 0f), new Vector2(10f, 10f), new Vector2(20f, 10f), new Vector2(20f, 20f), new Vector2(0f, 20f)),
        "star tip" or "star between tips" => SpriteShape.Star(new Vector2(50f, 50f), 5, 40f, 16f),
        "hole" or "ring of the hole" => SpriteShape.Circle(new Vector2(50f), 12f).Subtract(SpriteShape.Circle(new Vector2(50f), 5f)),
        _ => SpriteShape.Line(new Vector2(50f, 50f), new Vector2(70f, 50f), 6f).Rotate(90f, new Vector2(50f, 50f)).Translate(new Vector2(0f, 20f)),
    };

    private static bool Contains(ShapeBox box, Vector2 point) =>
        point.X >= box.Min.X && point.Y >= box.Min.Y && point.X <= box.Max.X && point.Y <= box.Max.Y;
}

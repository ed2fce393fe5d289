/*
 * Builds the harbour's dressing and checks that no container floats. The world bounds of all the
 * containers are collected first, then each box must rest on a deck or on another box that carries
 * its whole footprint. OnTheQuay supplies the rule for where the quay has a deck.
 */
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Stages;

public class HarbourDressingTests
{
    private const float Tolerance = 0.02f;

    [Fact]
    public void Harbour_EveryContainer_StandsOnADeckOrSquarelyOnAnother()
    {
        using var world = new TestWorld();
        var harbour = HarbourDressing.Build(StageKit.Of(world.Engine), new SceneObject("Stage"));
        var boxes = harbour.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name == "Container").Select(r => r.WorldBounds).ToList();

        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
        {
            // Boxes wholly beyond the far pier's line are measured against the pier's top, the
            // rest against the quay at height 0.
            var onFarPier = box.Max.Z < HarbourLayout.FarPierZ;
            var deck = onFarPier ? HarbourFarShore.PierTop : 0f;
            var onDeck = MathF.Abs(box.Min.Y - deck) < Tolerance && (onFarPier || OnTheQuay(box));
            var onAnother = boxes.Any(below => MathF.Abs(below.Max.Y - box.Min.Y) < Tolerance
                && below.Min.X <= box.Min.X + Tolerance && below.Max.X >= box.Max.X - Tolerance
                && below.Min.Z <= box.Min.Z + Tolerance && below.Max.Z >= box.Max.Z - Tolerance);
            Assert.True(onDeck || onAnother, $"The container at {box} stands on nothing.");
        }
    }

    /// <summary>Behind the quay's edge there is deck only along the deep stretches.</summary>
    private static bool OnTheQuay(Bounds box) =>
        box.Min.Z >= HarbourLayout.QuayEdgeZ || HarbourLayout.DeepQuay.Any(stretch => box.Max.X <= stretch.LeftX && box.Min.X >= stretch.RightX);
}

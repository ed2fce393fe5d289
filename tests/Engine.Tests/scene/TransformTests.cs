/*
 * Checks how a scene object's local pose and world pose are converted into each other, through
 * parents, reparenting, sibling order and aiming. A test opens its TestWorld first, since scene
 * objects are constructed without being handed a world, then sets one side of the pose and
 * compares the other with numbers worked out by hand. MakeTurnedScaledParent supplies a parent
 * that moves, turns and scales at once, so a step left out or done in the wrong order shows up as
 * a different result. Poses are compared through VectorAssert, which leaves room for float
 * rounding.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class TransformTests
{
    /// <summary>
    /// A positive yaw carries +Z to +X and +X to -Z, so Yaw(90) turns an unrotated object to face
    /// its own right.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

    /// <summary>
    /// A positive pitch carries +Z to -Y, so Pitch(90) makes an object look straight down.
    /// </summary>
    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(degrees));

    /// <summary>A parent at (1, 0, 0), turned 90° to the right and scaled 2.</summary>
    private static Transform MakeTurnedScaledParent()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalRotation = Yaw(90);
        parent.LocalScale = new Vector3(2);
        return parent;
    }

    [Fact]
    public void Position_AndRotation_GoThroughAScaledTurnedParent()
    {
        using var world = new TestWorld();
        var parent = MakeTurnedScaledParent();
        var child = new SceneObject("Child", parent.SceneObject).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalRotation = Yaw(90);

        // The local point is scaled, then turned, then moved: (0, 0, 1) becomes (0, 0, 2), then
        // (2, 0, 0), then (3, 0, 0).
        VectorAssert.Near(new Vector3(3, 0, 0), child.Position);
        VectorAssert.Near(Yaw(180), child.Rotation);
        VectorAssert.Near(new Vector3(0, 0, -1), child.Forward);
        // Points take the parent's scale, so one unit up in the child is two units up in the
        // world.
        VectorAssert.Near(new Vector3(3, 2, 0), child.TransformPoint(new Vector3(0, 1, 0)));
        VectorAssert.Near(new Vector3(0, 1, 0), child.InverseTransformPoint(new Vector3(3, 2, 0)));
        // Directions are only turned: the total yaw of 180° flips X, and the length stays 1 in
        // spite of the parent's scale of 2.
        VectorAssert.Near(new Vector3(-1, 0, 0), child.TransformDirection(Vector3.UnitX));
        VectorAssert.Near(Vector3.UnitX, child.InverseTransformDirection(new Vector3(-1, 0, 0)));
    }

    [Fact]
    public void Position_AndRotation_SetInWorldSpace_UnderAScaledTurnedParent()
    {
        using var world = new TestWorld();
        var parent = MakeTurnedScaledParent();
        var child = new SceneObject("Child", parent.SceneObject).Transform;

        child.Position = new Vector3(5, 0, 0);
        child.Rotation = Quaternion.Identity;

        // The parent is undone in reverse order: (5, 0, 0) less (1, 0, 0) is (4, 0, 0), turned
        // back by 90° it is (0, 0, 4), and halved it is (0, 0, 2).
        VectorAssert.Near(new Vector3(0, 0, 2), child.LocalPosition);
        VectorAssert.Near(new Vector3(5, 0, 0), child.Position);
        VectorAssert.Near(Yaw(-90), child.LocalRotation);
        VectorAssert.Near(Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void Position_FollowsEveryAncestor_AfterItWasReadOnce()
    {
        using var world = new TestWorld();
        var grandparent = new SceneObject("Grandparent").Transform;
        var parent = new SceneObject("Parent", grandparent.SceneObject).Transform;
        var child = new SceneObject("Child", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // This read comes before the ancestor moves, so a world pose remembered from here would
        // fail the checks below.
        VectorAssert.Near(new Vector3(0, 0, 1), child.Position);

        grandparent.LocalPosition = new Vector3(10, 0, 0);
        // Only the parent is read between the two changes. The turn that follows must still reach
        // the child, which has not been read since the move.
        VectorAssert.Near(new Vector3(10, 0, 0), parent.Position);
        grandparent.LocalRotation = Yaw(90);

        // The child's offset (0, 0, 1) is turned to (1, 0, 0) around the grandparent and added to
        // its position (10, 0, 0).
        VectorAssert.Near(new Vector3(11, 0, 0), child.Position);
        VectorAssert.Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void SetParent_KeepingTheWorldPose_ChangesTheLocalOne()
    {
        using var world = new TestWorld();
        var parent = MakeTurnedScaledParent();
        var child = new SceneObject("Child").Transform;
        child.Position = new Vector3(2, 3, 4);
        child.Rotation = Yaw(45);

        child.SetParent(parent, keepWorld: true);

        Assert.Same(parent, child.Parent);
        VectorAssert.Near(new Vector3(2, 3, 4), child.Position);
        VectorAssert.Near(Yaw(45), child.Rotation);
        // (2, 3, 4) less the parent's position is (1, 3, 4), turned back by 90° it is (-4, 3, 1),
        // and halved it is (-2, 1.5, 0.5).
        VectorAssert.Near(new Vector3(-2, 1.5f, 0.5f), child.LocalPosition);
        VectorAssert.Near(Yaw(-45), child.LocalRotation);
    }

    [Fact]
    public void SetParent_KeepingTheLocalPose_MovesItInTheWorld()
    {
        using var world = new TestWorld();
        var parent = MakeTurnedScaledParent();
        var child = new SceneObject("Child").Transform;
        child.Position = new Vector3(2, 3, 4);
        child.Rotation = Yaw(45);

        child.SetParent(parent, keepWorld: false);

        VectorAssert.Near(new Vector3(2, 3, 4), child.LocalPosition);
        // The unchanged local numbers now go through the parent: (2, 3, 4) doubles to (4, 6, 8),
        // turns to (8, 6, -4) and moves to (9, 6, -4). The yaws add up to 45° + 90°.
        VectorAssert.Near(new Vector3(9, 6, -4), child.Position);
        VectorAssert.Near(Yaw(135), child.Rotation);
    }

    [Fact]
    public void SetParent_ToNone_KeepsTheWorldPoseAndMakesItARoot()
    {
        using var world = new TestWorld();
        var parent = MakeTurnedScaledParent();
        var child = new SceneObject("Child", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Without a second argument the world pose is kept, so the old world position (3, 0, 0)
        // and yaw of 90° become the local ones.
        child.SetParent(null);

        Assert.Null(child.Parent);
        Assert.Same(child, child.Root);
        Assert.Equal(0, parent.ChildCount);
        VectorAssert.Near(new Vector3(3, 0, 0), child.LocalPosition);
        VectorAssert.Near(Yaw(90), child.LocalRotation);
    }

    [Fact]
    public void SetParent_UnderItsOwnDescendant_IsRefused()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("Parent").Transform;
        var child = new SceneObject("Child", parent.SceneObject).Transform;

        var error = Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));

        Assert.Equal("'Parent' cannot become a child of its own descendant 'Child'.", error.Message);
        // The refused call must leave both links as they were, not half changed.
        Assert.Same(parent, child.Parent);
        Assert.Null(parent.Parent);
    }

    [Theory]
    [InlineData(0, "C A B")]
    [InlineData(1, "A C B")]
    [InlineData(-5, "C A B")]
    [InlineData(99, "A B C")]
    public void SetSiblingIndex_MovesTheChild_WithinItsParentsList(int index, string order)
    {
        using var world = new TestWorld();
        var parent = new SceneObject("Parent");
        _ = new SceneObject("A", parent);
        _ = new SceneObject("B", parent);
        var last = new SceneObject("C", parent).Transform;

        // C starts last, at index 2. An index outside the list is clamped to the nearest end: -5
        // acts as 0, and 99 leaves C last.
        last.SetSiblingIndex(index);

        Assert.Equal(order, string.Join(" ", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name)));
        Assert.Equal(order.Split(' ').ToList().IndexOf("C"), last.GetSiblingIndex());
    }

    /// <summary>
    /// Each row holds a rotation, then the forward, right and up axes it must give. The identity
    /// row fixes the convention: +Z forward, +X right, +Y up.
    /// </summary>
    public static TheoryData<Quaternion, Vector3, Vector3, Vector3> TurnsAndAxes => new()
    {
        { Quaternion.Identity, new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { Yaw(90), new Vector3(1, 0, 0), new Vector3(0, 0, -1), new Vector3(0, 1, 0) },
        { Yaw(180), new Vector3(0, 0, -1), new Vector3(-1, 0, 0), new Vector3(0, 1, 0) },
        { Yaw(-90), new Vector3(-1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 1, 0) },
        { Pitch(90), new Vector3(0, -1, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(TurnsAndAxes))]
    public void Axes_FollowTheRotation_InALeftHandedWorld(Quaternion rotation, Vector3 forward, Vector3 right, Vector3 up)
    {
        using var world = new TestWorld();
        var transform = new SceneObject("Turned").Transform;

        transform.Rotation = rotation;

        VectorAssert.Near(forward, transform.Forward);
        VectorAssert.Near(right, transform.Right);
        VectorAssert.Near(up, transform.Up);
    }

    /// <summary>
    /// Each row holds a direction, then the right and up axes expected. Right is Y cross direction
    /// and up is forward cross right, both at unit length: (1, 1, 0) gives right (0, 0, -1) and up
    /// along (-1, 1, 0). Some directions are longer than 1 to show that length does not matter.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> DirectionsAndRightAxes => new()
    {
        { new Vector3(0, 0, 5), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(3, 0, 0), new Vector3(0, 0, -1), new Vector3(0, 1, 0) },
        { new Vector3(0, 0, -1), new Vector3(-1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(1, 0, 1), Vector3.Normalize(new Vector3(1, 0, -1)), new Vector3(0, 1, 0) },
        { new Vector3(1, 1, 0), new Vector3(0, 0, -1), Vector3.Normalize(new Vector3(-1, 1, 0)) },
    };

    [Theory]
    [MemberData(nameof(DirectionsAndRightAxes))]
    public void LookAlong_PointsForwardAlongTheDirection_WithYUp(Vector3 direction, Vector3 right, Vector3 up)
    {
        using var world = new TestWorld();
        var transform = new SceneObject("Looker").Transform;

        transform.LookAlong(direction);

        VectorAssert.Near(Vector3.Normalize(direction), transform.Forward);
        VectorAssert.Near(right, transform.Right);
        VectorAssert.Near(up, transform.Up);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void LookAlong_StraightUpOrDown_GivesAnUprightUsableRotation(float sign)
    {
        using var world = new TestWorld();
        var transform = new SceneObject("Looker").Transform;

        // Y cross a vertical direction is zero, so the usual way to find the right axis gives
        // nothing here. Any right axis is accepted below as long as it has unit length and the
        // axes stay perpendicular.
        transform.LookAlong(new Vector3(0, sign, 0));

        VectorAssert.Near(new Vector3(0, sign, 0), transform.Forward);
        Assert.Equal(0f, Vector3.Dot(transform.Forward, transform.Right), 5);
        Assert.Equal(0f, Vector3.Dot(transform.Forward, transform.Up), 5);
        Assert.Equal(1f, transform.Right.Length(), 5);
    }

    [Fact]
    public void LookAlong_ANullDirection_KeepsTheRotation()
    {
        using var world = new TestWorld();
        var transform = new SceneObject("Looker").Transform;
        transform.Rotation = Yaw(30);

        // A zero vector has no direction and cannot be normalized, so the call must change nothing
        // instead of producing NaN.
        transform.LookAlong(Vector3.Zero);

        VectorAssert.Near(Yaw(30), transform.Rotation);
    }

    [Fact]
    public void LookAlong_UnderATurnedParent_PointsAlongTheWorldDirection()
    {
        using var world = new TestWorld();
        var parent = MakeTurnedScaledParent();
        var child = new SceneObject("Child", parent.SceneObject).Transform;

        child.LookAlong(new Vector3(0, 0, -1));

        VectorAssert.Near(new Vector3(0, 0, -1), child.Forward);
        // Facing -Z is a world yaw of 180°, and the parent already supplies 90° of it.
        VectorAssert.Near(Yaw(90), child.LocalRotation);
    }
}

/*
 * Checks that an ObjectRotator turns its object about one chosen local axis at a speed in degrees
 * per second. Each test builds a coin with known starting angles, runs frames, and compares either
 * the whole rotation or the running rotateDegree with the expected angle.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Items;

public class ObjectRotatorTests
{
    private static ObjectRotator Spinner(GameTestWorld game, Axis axis, float speed, Vector3 startAngles) => game.World.Build(() =>
    {
        var coin = new SceneObject("Coin");
        coin.Transform.LocalRotation = EulerAngles.ToQuaternion(startAngles);
        return coin.AddComponent<ObjectRotator>(r => { r.RotateAxis = axis; r.RotarSpeed = speed; });
    });

    /// <summary>
    /// The turned axis counts from zero and drops its starting angle: 90 degrees per second for a
    /// sixtieth of a second gives 1.5, not 10 + 1.5 on X. The other two angles keep their starting
    /// values.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 1.5f, 20f, 30f)]
    [InlineData(Axis.Y, 10f, 1.5f, 30f)]
    [InlineData(Axis.Z, 10f, 20f, 1.5f)]
    public void Rotator_ReplacesOneAngle_CountingFromZero_AndKeepsTheOthers(Axis axis, float expectedX, float expectedY, float expectedZ)
    {
        using var game = new GameTestWorld();
        var spinner = Spinner(game, axis, 90f, new Vector3(10f, 20f, 30f));

        game.World.RunFrames();

        Assert.Equal(10f, spinner.OriginalRotate.X, 3);
        Assert.Equal(20f, spinner.OriginalRotate.Y, 3);
        Assert.Equal(30f, spinner.OriginalRotate.Z, 3);
        var expected = EulerAngles.ToQuaternion(new Vector3(expectedX, expectedY, expectedZ));
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)), 5);
    }

    [Theory]
    [InlineData(500f, 50, 140f)]
    [InlineData(-90f, 50, -90f)]
    [InlineData(0f, 50, 0f)]
    public void Rotator_KeepsTheAngleBelowAFullTurn(float speed, int frames, float expectedDegree)
    {
        using var game = new GameTestWorld();
        var spinner = Spinner(game, Axis.Y, speed, Vector3.Zero);

        game.World.RunFrames(frames);

        Assert.Equal(expectedDegree, spinner.rotateDegree, 2);
        // Turning +Z about Y by an angle gives x = sine and z = cosine, which checks the actual
        // transform and not just the counter.
        var facing = Vector3.Transform(Vector3.UnitZ, spinner.Transform.LocalRotation);
        var turn = expectedDegree * MathF.PI / 180f;
        Assert.Equal(MathF.Sin(turn), facing.X, 3);
        Assert.Equal(MathF.Cos(turn), facing.Z, 3);
    }

    [Fact]
    public void Rotator_TurnsWithGameTime()
    {
        using var game = new GameTestWorld();
        var spinner = Spinner(game, Axis.Y, 60f, Vector3.Zero);
        Time.Scale = 0.5f;

        game.World.RunFrames(30);

        // At half scale, half a second of frames at 60 degrees per second yields 15 degrees
        // instead of 30.
        Assert.Equal(30 * TestWorld.FrameTime * 0.5f * 60f, spinner.rotateDegree, 3);
    }
}

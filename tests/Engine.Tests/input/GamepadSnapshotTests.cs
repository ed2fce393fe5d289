/*
 * Checks that an axis value set out of range reads back clamped: on sticks 1.5 becomes 1 and -3
 * becomes -1, on a trigger -0.5 becomes 0, and NaN becomes 0.
 */
namespace IronAlley.EngineTests;

public class GamepadSnapshotTests
{
    [Theory]
    [InlineData(GamepadAxis.LeftStickX, 1.5f, 1f)]
    [InlineData(GamepadAxis.LeftStickY, -3f, -1f)]
    [InlineData(GamepadAxis.RightStickX, float.NaN, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 0.75f, 0.75f)]
    public void SetAxis_KeepsEachAxisWithinItsRange(GamepadAxis axis, float given, float kept)
    {
        var pad = new GamepadSnapshot { Connected = true };

        pad.SetAxis(axis, given);

        Assert.Equal(kept, pad.GetAxis(axis));
    }
}

/*
 * Checks the distance gain and left-right pan of positioned sound on bare numbers, without a
 * world.
 */
using System.Numerics;

namespace IronAlley.EngineTests;

public class SpatialGainTests
{
    /// <summary>
    /// Full volume inside the minimum wins over the maximum: with 4 and 2, distance 3 gives 1 and 5
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, 1f)]
    [InlineData(1f, 1f, 10f, 1f)]
    [InlineData(2f, 1f, 10f, 0.5f)]
    [InlineData(10f, 1f, 10f, 0.1f)]
    [InlineData(10.01f, 1f, 10f, 0f)]
    [InlineData(3f, 4f, 2f, 1f)]
    [InlineData(5f, 4f, 2f, 0f)]
    public void ByDistance_IsFullNear_InverseBeyond_SilentPastMax(float distance, float min, float max, float expected)
    {
        Assert.Equal(expected, SpatialGain.ByDistance(distance, min, max), 5);
    }

    /// <summary>
    /// (3, 0, 3) is 4.2426 long, so its pan is 3 / 4.2426 = 0.7071. Zero length must give 0, not
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(-5f, 0f, -1f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(3f, 3f, 0.70711f)]
    [InlineData(0f, 0f, 0f)]
    public void Pan_IsWhereTheSoundSitsAcrossTheListenersRight(float x, float z, float expected)
    {
        var offset = new Vector3(x, 0f, z);

        Assert.Equal(expected, SpatialGain.Pan(offset, offset.Length(), Vector3.UnitX), 4);
    }
}

/*
 * Pins down how a sideways push maps to the world: screen right is world −x, and for the same
 * direction fighters and enemies look along opposite z, since their rigs face opposite ways.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Units;

public class FacingTests
{
    [Theory]
    [InlineData(1f, DIRECTION.Right, -1f, 1f, -1f)]
    [InlineData(-0.3f, DIRECTION.Left, 1f, -1f, 1f)]
    public void Facing_ScreenRightIsWorldMinusX_AndEachRigLooksAlongItsOwnZ(float screenX, DIRECTION expected, float worldX, float fighterZ, float enemyZ)
    {
        var direction = Facing.FromScreenX(screenX);

        Assert.Equal(expected, direction);
        Assert.Equal(worldX, Facing.WorldX(direction));
        Assert.Equal(new Vector3(0f, 0f, fighterZ), Facing.FighterLook(direction));
        Assert.Equal(new Vector3(0f, 0f, enemyZ), Facing.EnemyLook(direction));
    }

    /// <summary>
    /// A push of zero must yield a direction without a sideways part.
    /// </summary>
    [Fact]
    public void FromScreenX_NoPush_FacesNeitherWay()
    {
        Assert.Equal(0f, Facing.WorldX(Facing.FromScreenX(0f)));
    }
}

using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The game's axes, stated once: the camera looks along world −z, so screen right is world −x and
/// screen up is world −z. A <see cref="DIRECTION"/> is the sign along world x a unit faces.
/// </summary>
public static class Facing
{
    /// <summary>+1 for a unit facing <see cref="DIRECTION.Left"/> (world +x), −1 facing <see cref="DIRECTION.Right"/>.</summary>
    public static float WorldX(DIRECTION direction) => (float)direction;

    /// <summary>The facing a push of <paramref name="screenX"/> (screen right positive) asks for; none when it is zero.</summary>
    public static DIRECTION FromScreenX(float screenX) => (DIRECTION)MathF.Sign(-screenX);

    /// <summary>The facing that looks from <paramref name="from"/> toward <paramref name="target"/> along the street; Right when level.</summary>
    public static DIRECTION Toward(Vector3 from, Vector3 target) => target.X > from.X ? DIRECTION.Left : DIRECTION.Right;

    /// <summary>The facing that looks from <paramref name="from"/> toward <paramref name="target"/> along the street.</summary>
    public static DIRECTION Toward(Transform from, Transform target) => Toward(from.Position, target.Position);

    /// <summary>Where the fighter's model looks while facing <paramref name="direction"/>: its rig is turned to world z, against the facing sign.</summary>
    public static Vector3 FighterLook(DIRECTION direction) => Vector3.UnitZ * -WorldX(direction);

    /// <summary>Where an enemy's model looks while facing <paramref name="direction"/>: its rig is turned to world z, with the facing sign.</summary>
    public static Vector3 EnemyLook(DIRECTION direction) => Vector3.UnitZ * WorldX(direction);
}

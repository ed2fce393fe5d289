using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Units;

/// <summary>The fighter the unit tests build on: the player's tag and layer, an upright capsule body and a unit state.</summary>
internal static class HeroBuilder
{
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    /// <param name="body">How the rigid body is set; by default it keeps upright.</param>
    public static SceneObject Build(UNITSTATE state, Vector3 position = default, Action<RigidBody>? body = null)
    {
        var root = new SceneObject("Hero") { Tag = "Player", Layer = GameLayers.Player };
        root.Transform.Position = position;
        root.AddComponent<RigidBody>(body ?? (upright => upright.FreezeRotation = true));
        root.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Radius = Radius;
            capsule.Height = Height;
            capsule.Center = new Vector3(0f, Height / 2f, 0f);
        });
        root.AddComponent<UnitState>(unit => unit.currentState = state);
        return root;
    }
}

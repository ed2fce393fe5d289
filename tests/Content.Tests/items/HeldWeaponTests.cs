/*
 * Picks up the pipe in the real game scene and measures how it sits in the fighter's hand. The
 * test works from world positions of the mesh, the weapon bone and the head bone, and
 * DistanceToSegment tells how near the pipe passes to the head.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Items;

public sealed class HeldWeaponTests
{
    [Fact]
    public void PipeInTheFist_PointsUpOutOfIt_ClearOfTheHead()
    {
        using var world = new TestWorld();
        GameManager.Instance.CurrentLevel = 1;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        // Single throws unless the level holds exactly one weapon pickup, so adding a second one
        // to level 1 breaks this test.
        var pipe = SceneObject.FindComponents<WeaponPickup>().Single();
        world.RunSeconds(3.2f);
        // Keeps enemies from disturbing the fighter while he picks up the pipe and settles.
        EnemyManager.DisableAllEnemyAIs();
        fighter.Transform.Position = pipe.Transform.Position + new Vector3(0.5f, 0f, 0f);
        world.RunPhysicsSteps(2);
        world.HoldKey(Key.J, 2);
        world.RunSeconds(1.5f);

        var mesh = combat.GetCurrentWeapon()!.playerHandInstance!.GetChild(0).Transform;
        var fist = combat.weaponBone!.Position;
        // The pipe's mesh is a unit shape stretched along its y to the pipe's length.
        var half = Vector3.Transform(Vector3.UnitY, mesh.Rotation) * (mesh.LocalScale.Y * 0.5f);
        // Either end of the mesh may be the one in the hand, so the tip is taken as the end
        // farther from the fist.
        var (near, far) = (mesh.Position - half, mesh.Position + half);
        var tip = Vector3.Distance(far, fist) > Vector3.Distance(near, fist) ? far : near;
        var head = HumanoidRig.FindBone(fighter.GetChild(0), RigBones.Head)!.Transform.Position;

        Assert.True(tip.Y - fist.Y > 0.4f, $"The pipe's far end ({tip}) is not raised above the fist ({fist}).");
        Assert.True(DistanceToSegment(head, fist, tip) > 0.15f, "The pipe runs through the fighter's head.");
    }

    /// <summary>
    /// Projects the point onto the line and clamps to the ends. For a (0,0,0), b (0,1,0) and point
    /// (0.2,1.5,0), t is 1.5, clamped to 1, and the distance is about 0.54. The ends must differ,
    /// or the division is 0 by 0.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }
}

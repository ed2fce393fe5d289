using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>
/// A scripted player at the keyboard: walks to the nearest living enemy along the street and its
/// depth lane, turns to it and keeps hitting, and hits whatever holds it up on the way (a crate, an
/// enemy in between).
/// </summary>
internal sealed class ScriptedPlayer(TestWorld world, SceneObject fighter)
{
    private const float Reach = 1.3f;
    private const float DepthTolerance = 0.6f;

    // Walking this many frames without getting anywhere means something is in the way.
    private const int BlockedFrames = 20;
    private const float BlockedDistance = 0.1f;

    private Vector3 walkedFrom = fighter.Transform.Position;
    private int walkingFrames;

    /// <summary>One frame of the script; <paramref name="attackKey"/> is tapped every few frames once in reach or held up.</summary>
    public void Step(int frame, Key attackKey)
    {
        var target = NearestLivingEnemy(fighter);
        var dx = target is null ? 0f : target.Transform.Position.X - fighter.Transform.Position.X;
        var dz = target is null ? 0f : target.Transform.Position.Z - fighter.Transform.Position.Z;
        var inReach = target is not null && MathF.Abs(dx) < Reach && MathF.Abs(dz) < DepthTolerance;
        var facing = fighter.GetComponent<PlayerCombat>()!.currentDirection;
        var facesTarget = dx < 0f ? facing == DIRECTION.Right : facing == DIRECTION.Left;
        var walk = target is not null && (!inReach || !facesTarget);
        var blocked = walk && HeldUp();
        // Enemies lie toward −x, which the Right key walks to; Up walks toward −z.
        Hold(Key.Right, walk && dx < 0f);
        Hold(Key.Left, walk && dx > 0f);
        Hold(Key.Up, target is not null && dz < -DepthTolerance);
        Hold(Key.Down, target is not null && dz > DepthTolerance);
        Hold(attackKey, (inReach && facesTarget || blocked) && frame % 12 == 0);
        world.RunFrames();
    }

    private static SceneObject? NearestLivingEnemy(SceneObject fighter)
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (enemy.GetComponent<EnemyAI>() is not { isDead: false })
                continue;
            var d = MathF.Abs(enemy.Transform.Position.X - fighter.Transform.Position.X);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        return nearest;
    }

    private void Hold(Key key, bool held)
    {
        if (held)
            world.PressKey(key);
        else
            world.ReleaseKey(key);
    }

    private bool HeldUp()
    {
        var position = fighter.Transform.Position;
        if (Vector3.Distance(position, walkedFrom) > BlockedDistance)
        {
            walkedFrom = position;
            walkingFrames = 0;
            return false;
        }
        return ++walkingFrames > BlockedFrames;
    }
}

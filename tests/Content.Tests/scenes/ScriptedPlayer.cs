using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>
/// A scripted player at the keyboard: walks to the nearest living enemy along the street and its
/// depth lane, turns to it and keeps hitting, and hits whatever holds it up on the way (a crate, an
/// enemy in between). The whole chain runs for real — keys, movement, combat, the clips' hit
/// frames, the enemies' brains and blows, health and the waves.
/// </summary>
internal sealed class ScriptedPlayer(TestWorld world, SceneObject fighter)
{
    private const float Reach = 1.3f;
    private const float DepthTolerance = 0.6f;

    // Walking this many frames without getting anywhere means something is in the way.
    private const int BlockedFrames = 20;
    private const float BlockedDistance = 0.1f;

    private System.Numerics.Vector3 walkedFrom = fighter.Transform.Position;
    private int walkingFrames;

    /// <summary>Level one's tutorial: each move it asks for, once, with time for the next message.</summary>
    public static void FollowTheTutorial(TestWorld world)
    {
        foreach (var key in (Key[])[Key.Left, Key.J, Key.K, Key.Space, Key.L])
        {
            world.HoldKey(key, 3);
            world.RunSeconds(3.5f);
        }
    }

    /// <summary>
    /// Fights, punching and kicking by turns, until the fighter is gone or the level is lost, the
    /// frames run out, or <paramref name="until"/> holds.
    /// </summary>
    public void Fight(int maxFrames, Func<bool>? until = null)
    {
        var session = GameManager.Instance;
        for (var frame = 0; frame < maxFrames && !fighter.IsDestroyed && session.GameStatus != GameManager.LostStatus && until?.Invoke() != true; frame++)
            Step(frame, frame % 48 < 24 ? Key.J : Key.K);
    }

    /// <summary>One frame of the script; <paramref name="attackKey"/> is tapped every few frames once in reach or held up.</summary>
    public void Step(int frame, Key attackKey)
    {
        var target = NearestLivingEnemy();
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

    private SceneObject? NearestLivingEnemy()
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
        if (System.Numerics.Vector3.Distance(position, walkedFrom) > BlockedDistance)
        {
            walkedFrom = position;
            walkingFrames = 0;
            return false;
        }
        return ++walkingFrames > BlockedFrames;
    }
}

using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Bench.Fight;

/// <summary>
/// Plays the fighter as a player at the controls would: steers to the nearest enemy along the
/// street and its depth lane, turns to face it, and once in reach throws punches with a kick now
/// and then; every few seconds it holds the guard for a moment.
/// </summary>
public sealed class FightScript : Behaviour
{
    private const float Reach = 1.3f;

    // Attacks reach a metre either way in depth; the script still lines up closer than that.
    private const float StrikeDepth = 0.8f;
    private const float DepthTolerance = 0.3f;
    private const int FramesBetweenAttacks = 8;
    private const int AttacksPerKick = 4;
    private const int GuardCycleFrames = 300;
    private const int GuardFrames = 24;

    public PlayerCombat? Combat;

    /// <summary>Takes the scene's fighter once it is there, and keeps it from losing health, so a level goes on.</summary>
    public bool FindsFighter;

    private int frame;

    protected override void OnUpdate()
    {
        if (Combat is null && FindsFighter && SceneObject.FindComponent<PlayerCombat>() is { } found)
        {
            Combat = found;
            if (found.GetComponent<HealthSystem>() is { } health)
                health.invulnerable = true;
        }
        if (Combat is null)
            return;
        frame++;
        InputManager.defendKeyDown = frame % GuardCycleFrames < GuardFrames;

        var fighter = Combat.SceneObject;
        var position = fighter.Transform.Position;
        var target = NearestEnemy(position);
        if (target is null)
        {
            InputManager.DirectionEvent(Vector2.Zero, false);
            return;
        }
        var offset = target.Transform.Position - fighter.Transform.Position;
        var inReach = MathF.Abs(offset.X) < Reach && MathF.Abs(offset.Z) < StrikeDepth;
        var facesTarget = Combat.isFacingTarget(target);
        // The screen's right is world −x, and up the screen is world −z.
        var steerX = inReach && facesTarget ? 0f : -MathF.Sign(offset.X);
        var steerY = MathF.Abs(offset.Z) < DepthTolerance ? 0f : -MathF.Sign(offset.Z);
        InputManager.DirectionEvent(new Vector2(steerX, steerY), false);

        if (inReach && facesTarget && frame % FramesBetweenAttacks == 0)
        {
            var kick = frame / FramesBetweenAttacks % AttacksPerKick == 0;
            Combat.OnInputEvent(kick ? InputActions.Kick : InputActions.Punch, BUTTONSTATE.PRESS);
        }
    }

    private static SceneObject? NearestEnemy(Vector3 from)
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDestroyed || !enemy.ActiveSelf)
                continue;
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }
}

/*
 * Lets AutoPlayer fight level 11 for up to 3,600 frames and checks that it used its moves. Presses
 * are gathered from the input event, while jumps, the held weapon and guards are sampled from the
 * fighter after each frame. The assertions run on those totals once the loop ends.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

public sealed class AutoPlayerTests
{
    [Fact]
    public void AutoPlayer_FightsWithEveryMoveAPersonHas_ThroughTheControlsEvents()
    {
        using var world = new TestWorld(2);
        GameManager.Instance.CurrentLevel = 11;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var movement = fighter.GetComponent<PlayerMovement>()!;
        var state = fighter.GetComponent<UnitState>()!;
        var pressed = new HashSet<string>();
        // Subscribed before AutoPlayer is created, so its first presses are heard too.
        InputManager.onInputEvent += (action, button) =>
        {
            if (button == BUTTONSTATE.PRESS)
                pressed.Add(action);
        };
        world.Build(() =>
        {
            var player = new SceneObject("Built-in player");
            player.AddComponent<AutoPlayer>();
            return player;
        });
        var guardedWindUps = 0;
        var jumped = false;
        var heldWeapon = false;

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            world.RunFrames();
            // Sampling stops when the fighter is gone; the assertions then judge what was gathered
            // up to that frame.
            if (fighter.IsDestroyed)
                break;
            jumped |= movement.jumpInProgress;
            heldWeapon |= combat.GetCurrentWeapon() is not null;
            // Counts frames, not separate guards: one guard held for 20 frames against an
            // attacking enemy adds 20.
            if (state.currentState == UNITSTATE.DEFEND && EnemyWindingUpAt(fighter))
                guardedWindUps++;
        }

        // The required set comes first, so further actions in pressed are allowed and a missing
        // one fails.
        Assert.Superset(new HashSet<string> { InputActions.Punch, InputActions.Kick, InputActions.Defend, InputActions.Jump }, pressed);
        Assert.True(guardedWindUps > 0, "The guard never went up against a blow on its way.");
        Assert.True(jumped, "The fighter never jumped.");
        Assert.True(heldWeapon, "The fighter never took the weapon lying in the first wave.");
        Assert.True(GameManager.Instance.killed >= 5);
    }

    /// <summary>
    /// Only the distance along X is measured, so an attacker at another depth counts as well.
    /// </summary>
    private static bool EnemyWindingUpAt(SceneObject fighter)
    {
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (enemy.GetComponent<EnemyAI>() is { enemyState: UNITSTATE.ATTACK } brain
                && MathF.Abs(brain.Transform.Position.X - fighter.Transform.Position.X) < 2f)
                return true;
        }
        return false;
    }
}

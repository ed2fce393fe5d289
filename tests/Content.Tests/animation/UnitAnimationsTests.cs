/*
 * Checks the player and enemy animator controllers as a whole: the parameters they declare, the
 * states and transitions behind their attacks, and that they run without complaint on every look.
 * The tests take a controller by name, and the two helpers at the end map that name to the shared
 * controller and its attack list. Names are spelled out as strings in the vocabulary, so changing
 * a parameter's name in a controller shows up here.
 */
using IronAlley.Content;
using IronAlley.ContentTests.Rig;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Animation;

public class UnitAnimationsTests
{
    /// <summary>Every parameter the unit logic drives, by name and kind, as the fighters' and enemies' code names them.</summary>
    public static TheoryData<string, string, AnimatorParameterKind> Vocabulary => new()
    {
        { "Player", "isGrounded", AnimatorParameterKind.Bool },
        { "Player", "Falling", AnimatorParameterKind.Bool },
        { "Player", "JumpInProgress", AnimatorParameterKind.Bool },
        { "Player", "JumpUp", AnimatorParameterKind.Trigger },
        { "Player", "JumpKickActive", AnimatorParameterKind.Bool },
        { "Player", "Run", AnimatorParameterKind.Bool },
        { "Player", "MovementSpeed", AnimatorParameterKind.Float },
        { "Player", "Defend", AnimatorParameterKind.Bool },
        { "Player", "Pickup", AnimatorParameterKind.Trigger },
        { "Player", "Hit1", AnimatorParameterKind.Trigger },
        { "Player", "Hit2", AnimatorParameterKind.Trigger },
        { "Player", "KnockDown_Up", AnimatorParameterKind.Trigger },
        { "Player", "KnockDown_Down", AnimatorParameterKind.Trigger },
        { "Player", "KnockDown_End", AnimatorParameterKind.Trigger },
        { "Player", "StandUp", AnimatorParameterKind.Trigger },
        { "Player", "Death", AnimatorParameterKind.Bool },
        { "Enemy", "Idle", AnimatorParameterKind.Trigger },
        { "Enemy", "Defend", AnimatorParameterKind.Trigger },
        { "Enemy", "Hit1", AnimatorParameterKind.Trigger },
        { "Enemy", "Hit2", AnimatorParameterKind.Trigger },
        { "Enemy", "KnockDown_Up", AnimatorParameterKind.Trigger },
        { "Enemy", "KnockDown_Down", AnimatorParameterKind.Trigger },
        { "Enemy", "KnockDown_End", AnimatorParameterKind.Trigger },
        { "Enemy", "StandUp", AnimatorParameterKind.Trigger },
        { "Enemy", "GroundHit", AnimatorParameterKind.Trigger },
        { "Enemy", "Death", AnimatorParameterKind.Trigger },
        { "Enemy", "isDead", AnimatorParameterKind.Bool },
        { "Enemy", "MovementSpeed", AnimatorParameterKind.Float },
    };

    public static TheoryData<string> ControllerNames => ["Player", "Enemy"];

    [Theory]
    [MemberData(nameof(Vocabulary))]
    public void Controller_DeclaresEachParameterTheUnitsDrive_AsItsKind(string controllerName, string parameter, AnimatorParameterKind kind)
    {
        // Collecting the matches first lets the test catch a missing parameter and one declared
        // twice, before its kind is compared.
        var declared = Controller(controllerName).Parameters.Where(p => p.Name == parameter).ToList();

        Assert.Single(declared);
        Assert.Equal(kind, declared[0].Kind);
    }

    [Theory]
    [MemberData(nameof(ControllerNames))]
    public void Controller_OffersEachAttackAsATriggerIntoAStateOfItsName(string controllerName)
    {
        var controller = Controller(controllerName);

        foreach (var attack in Attacks(controllerName))
        {
            // An attack works only if several pieces agree on one name: a trigger parameter, a
            // state playing the attack's own clip, and a transition from any state that has the
            // trigger among its conditions. If one is missing, the attack would be asked for and
            // not play.
            Assert.Contains(controller.Parameters, p => p.Name == attack.Trigger && p.Kind == AnimatorParameterKind.Trigger);
            var state = controller.FindState(attack.Trigger);
            Assert.NotNull(state);
            Assert.Same(attack.Clip, state.Clip);
            // The condition list may hold more than the trigger, so only its presence is required.
            Assert.Contains(controller.AnyStateTransitions, t => t.Destination == state && t.Conditions.Any(c => c.Parameter == attack.Trigger));
        }
    }

    [Theory]
    [MemberData(nameof(ControllerNames))]
    public void Controller_DeclaresNothingTwice_AndBlendsSnappily(string controllerName)
    {
        var controller = Controller(controllerName);
        // Transitions from any state are kept apart from those of the single states, so both are
        // joined to have the blend limits cover them all.
        var transitions = controller.AnyStateTransitions.Concat(controller.States.SelectMany(state => state.Transitions)).ToList();

        // Names are how parameters and states are looked up, so a repeated name would make the
        // lookup ambiguous. Comparing the count with the distinct count finds a repeat: 20 names
        // with 19 distinct ones fail.
        Assert.Equal(controller.Parameters.Count, controller.Parameters.Select(p => p.Name).Distinct().Count());
        Assert.Equal(controller.States.Count, controller.States.Select(s => s.Name).Distinct().Count());
        // The lower bound rules out hard cuts, the upper one keeps a blend from eating into short
        // clips.
        Assert.All(transitions, t => Assert.InRange(t.BlendDuration, 0.05f, 0.15f));
        Assert.Equal(AnimatorStates.Idle, controller.DefaultState!.Name);
    }

    [Fact]
    public void Controllers_AreBuiltOnce_AndShared()
    {
        // The property is read twice on purpose: a getter that built a new controller on each read
        // would fail here.
        Assert.Same(UnitAnimations.PlayerController, UnitAnimations.PlayerController);
        Assert.Same(UnitAnimations.EnemyController, UnitAnimations.EnemyController);
        // Both controllers must also point to the same Hit1 clip, so a change to that clip reaches
        // player and enemy alike.
        Assert.Same(UnitAnimations.Clips.Hit1, UnitAnimations.EnemyController.FindState(AnimatorStates.Hit1)!.Clip);
        Assert.Same(UnitAnimations.Clips.Hit1, UnitAnimations.PlayerController.FindState(AnimatorStates.Hit1)!.Clip);
    }

    [Theory]
    [MemberData(nameof(ControllerNames))]
    public void Controller_OnEveryLook_PlaysWithoutAWarningOrError(string controllerName)
    {
        using var world = new TestWorld();
        // All looks share one controller instance within one world, so this also runs it on
        // several units at once.
        foreach (var look in FighterLooks.All)
            RigFixture.Unit(world, look, Controller(controllerName));

        world.RunFrames(3);

        // The entries are turned into text so that a failure shows the messages themselves. Info
        // entries are allowed; anything at another level fails.
        Assert.Empty(world.Log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.ToString()));
    }

    /// <summary>
    /// Any name but "Player" gives the enemy's controller, so a mistyped name in the data would
    /// test the enemy. Attacks follows the same rule.
    /// </summary>
    private static AnimatorController Controller(string name) => name == "Player" ? UnitAnimations.PlayerController : UnitAnimations.EnemyController;

    private static IReadOnlyList<AttackMove> Attacks(string name) => name == "Player" ? UnitAnimations.PlayerAttacks : UnitAnimations.EnemyAttacks;
}

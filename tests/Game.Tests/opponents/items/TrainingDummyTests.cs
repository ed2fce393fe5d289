/*
 * Checks how a training dummy answers a blow: animation trigger, sound, particles and a push away
 * from the attacker. Hit only stores the push in addForce; a later physics step hands it to the
 * body and clears it, so the tests run frames before reading the velocity. An Animator is required
 * for any reaction, and an attacker only for the push.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class TrainingDummyTests
{
    private static readonly Vector3 DummyPlace = new(0f, 0f, 2f);

    /// <summary>
    /// Without the animator, the body, sound name and particles are still set up, so a missing
    /// reaction can be blamed on the animator alone.
    /// </summary>
    private static TrainingDummy Dummy(GameTestWorld game, bool withAnimator = true) => game.World.Build(() =>
    {
        var dummy = new SceneObject("Dummy");
        dummy.Transform.Position = DummyPlace;
        if (withAnimator)
        {
            var controller = new AnimatorController("Dummy").AddTrigger("Hit");
            // The controller gets no transitions, so nothing uses up the "Hit" trigger and it can
            // still be read frames later.
            controller.AddState("Idle", clip: null);
            dummy.AddComponent<Animator>(a => a.Controller = controller);
        }
        dummy.AddComponent<RigidBody>(b => b.UseGravity = false);
        var sparks = new SceneObject("Sparks", dummy).AddComponent<ParticleEmitter>();
        return dummy.AddComponent<TrainingDummy>(d => { d.HitSound = "Thud"; d.Particles = [sparks]; });
    });

    /// <summary>
    /// The attacker shares the dummy's z of 2, so only x decides the side. A null x gives a blow
    /// without an attacker but with the same force of 3.
    /// </summary>
    private static DamageObject PunchFrom(GameTestWorld game, float? attackerX)
    {
        SceneObject? attacker = null;
        if (attackerX is { } x)
        {
            attacker = game.World.Build(() => new SceneObject("Attacker"));
            attacker.Transform.Position = new Vector3(x, 0f, 2f);
        }
        return new DamageObject(1, attacker) { knockBackForce = 3f };
    }

    /// <summary>
    /// The push points away from the attacker: from x = -2 it is +3, from x = 2 it is -3.
    /// </summary>
    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(2f, -3f)]
    // Level with the attacker, it goes the way every unit goes then.
    [InlineData(0f, 3f)]
    public void Hit_FlinchesSoundsSparks_AndPushesAwayFromTheAttackerAtTheNextPhysicsStep(float attackerX, float expectedPushX)
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Thud");
        var dummy = Dummy(game);
        game.World.RunFrames();

        dummy.Hit(PunchFrom(game, attackerX));
        // Must be read before any frame runs, because the physics step resets addForce to zero.
        var pending = dummy.addForce;
        game.World.RunFrames(2);

        Assert.Equal(new Vector3(expectedPushX, 0f, 0f), pending);
        // The stored push arrives as the velocity unchanged; gravity is off, so nothing is added
        // to it.
        Assert.Equal(new Vector3(expectedPushX, 0f, 0f), dummy.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(Vector3.Zero, dummy.addForce);
        Assert.True(dummy.animator!.GetTrigger("Hit"));
        Assert.Equal([DummyPlace], ItemsFixture.PositionedSounds(game, "Thud"));
        Assert.True(dummy.Particles[0].IsPlaying);
    }

    [Fact]
    public void Hit_IsIgnored_WithoutAnAnimator()
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Thud");
        var dummy = Dummy(game, withAnimator: false);
        game.World.RunFrames();

        // This blow has an attacker and would push the dummy, so the zeros below show that the
        // whole hit was dropped.
        dummy.Hit(PunchFrom(game, -2f));
        game.World.RunFrames(2);

        Assert.Equal(Vector3.Zero, dummy.addForce);
        Assert.Equal(Vector3.Zero, dummy.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(0, ItemsFixture.Started(game, "Thud"));
        Assert.False(dummy.Particles[0].IsPlaying);
    }

    [Fact]
    public void Hit_WithoutAnAttacker_FlinchesButIsNotPushed()
    {
        using var game = new GameTestWorld();
        var dummy = Dummy(game);
        game.World.RunFrames();

        dummy.Hit(PunchFrom(game, attackerX: null));
        game.World.RunFrames(2);

        Assert.True(dummy.animator!.GetTrigger("Hit"));
        // The flinch does not depend on the attacker; only the push does, having no direction to
        // go.
        Assert.Equal(Vector3.Zero, dummy.GetComponent<RigidBody>()!.Velocity);
    }
}

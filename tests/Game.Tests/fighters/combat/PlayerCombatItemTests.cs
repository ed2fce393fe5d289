/*
 * Tests how the fighter's combat component handles things in the hand: picking up an item in
 * reach, equipping a weapon, swinging it and wearing it out. A test drives a CombatFixture by
 * pressing inputs and advancing simulated time, then reads the combat component, the weapon object
 * or the recorder. Pipe builds a weapon, Armed equips it on a new fixture, and Swing plays one
 * whole attack that lands or misses. The weapon object is shared with the combat component, so its
 * timesToUse and hitSFX show wear directly. Timings are chosen just before and just after the
 * moment under test.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Combat;

public sealed class PlayerCombatItemTests
{
    private const string HandModel = "TestHandModel";

    /// <summary>
    /// Stands in for a pickup on the scene object. It keeps a list rather than a flag, so a test
    /// can tell one pickup from two and see who took the item.
    /// </summary>
    private sealed class PickupRecorder : Behaviour
    {
        public readonly List<SceneObject> Takers = [];

        public bool GoneOnceTaken { get; set; }

        /// <summary>
        /// Reached through the combat code and handed the fighter as player. With GoneOnceTaken
        /// set, the item destroys itself within the call, so the caller is left with a reference to
        /// a destroyed object.
        /// </summary>
        public void OnPickup(SceneObject player)
        {
            Takers.Add(player);
            if (GoneOnceTaken)
                SceneObject.Destroy();
        }
    }

    /// <summary>
    /// The swing lasts 0.4 s, and the waits in these tests are measured against that. The hit and
    /// break sounds differ so that a test can see which one the attack carries.
    /// </summary>
    private static Weapon Pipe(DEGENERATETYPE wear, int uses)
    {
        var swing = CombatFixture.Attack("Swing", duration: 0.4f);
        swing.hitSFX = "PipeHit";
        return new Weapon
        {
            weaponName = "Pipe",
            playerHandPrefab = HandModel,
            timesToUse = uses,
            degenerateType = wear,
            damageObject = swing,
            breakSound = "PipeBreak",
        };
    }

    /// <summary>
    /// The template is registered under the name the weapon holds in playerHandPrefab, and before
    /// equipping, because equipWeapon creates the hand model.
    /// </summary>
    private static CombatFixture Armed(Weapon weapon)
    {
        var fixture = new CombatFixture();
        fixture.World.Engine.Templates.Register(HandModel, () => new SceneObject("Pipe In Hand"));
        fixture.Combat.equipWeapon(weapon);
        return fixture;
    }

    /// <summary>
    /// Places the target in reach (x = 1) or far outside it (x = 20) and runs a physics step so the
    /// move counts before the punch. CheckForHit is called by hand, and the 0.45 s wait outlasts
    /// the 0.4 s swing, so the next call starts a new attack.
    /// </summary>
    private static void Swing(CombatFixture fixture, bool strikes, StrikeRecorder target)
    {
        target.Transform.Position = new System.Numerics.Vector3(strikes ? 1f : 20f, 1f, 0f);
        fixture.RunPhysicsSteps(1);
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.45f);
    }

    [Fact]
    public void Pickup_TakesTheItemInRange_AfterAMoment()
    {
        using var fixture = new CombatFixture();
        var item = fixture.World.Build(() => new SceneObject("Bat").AddComponent<PickupRecorder>());
        fixture.Combat.ItemInRange(item.SceneObject);

        fixture.Press(InputActions.Punch);
        // The pickup is delayed: nothing is taken at 0.15 s, the item is taken by 0.25 s, and the
        // fighter is idle again by 0.35 s.
        fixture.RunSeconds(0.15f);
        Assert.Empty(item.Takers);
        fixture.RunSeconds(0.1f);
        Assert.Equal([fixture.Fighter], item.Takers);
        fixture.RunSeconds(0.1f);

        Assert.Equal(UNITSTATE.IDLE, fixture.State);
    }

    [Fact]
    public void ItemOutOfRange_ForgetsOnlyTheItemInRange()
    {
        using var fixture = new CombatFixture();
        var bat = new SceneObject("Bat");
        var pipe = new SceneObject("Pipe");
        fixture.Combat.ItemInRange(bat);

        // Leaving the range of some other item must not clear the one that is remembered.
        fixture.Combat.ItemOutOfRange(pipe);
        Assert.Same(bat, fixture.Combat.itemInRange);
        fixture.Combat.ItemOutOfRange(bat);
        Assert.Null(fixture.Combat.itemInRange);
    }

    [Fact]
    public void EquipWeapon_PutsTheModelInTheHandAndSignsTheAttack()
    {
        var weapon = Pipe(DEGENERATETYPE.DEGENERATEONUSE, 3);
        using var fixture = Armed(weapon);

        Assert.Same(weapon, fixture.Combat.GetCurrentWeapon());
        // The attack needs its inflictor set when equipped, since Pipe leaves it empty.
        Assert.Same(fixture.Fighter, weapon.damageObject.inflictor);
        Assert.NotNull(weapon.playerHandInstance);
        Assert.Same(fixture.Fighter, weapon.playerHandInstance!.Parent);
    }

    [Fact]
    public void Weapon_ReplacesChainPunches_WhileKicksStillChain()
    {
        using var fixture = Armed(Pipe(DEGENERATETYPE.DEGENERATEONUSE, 5));
        fixture.AddTarget(1f);

        fixture.Press(InputActions.Punch);
        Assert.True(fixture.Took("Swing"));
        Assert.False(fixture.Took("Punch1"));
        Assert.Equal(UNITSTATE.USEWEAPON, fixture.State);
        fixture.RunSeconds(0.45f);

        // The second kick is pressed while the first is still running, which is what makes it
        // chain.
        fixture.Press(InputActions.Kick);
        fixture.Press(InputActions.Kick);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.55f);

        Assert.True(fixture.Took("Kick1"));
        Assert.True(fixture.Took("Kick2"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void WearByUse_BreaksAfterTheLastSwingsDuration(int uses)
    {
        var weapon = Pipe(DEGENERATETYPE.DEGENERATEONUSE, uses);
        using var fixture = Armed(weapon);
        var target = fixture.AddTarget(20f);
        var hand = weapon.playerHandInstance!;

        // Uses up all but the last swing. With 3 uses this runs twice; with 1 it does not run at
        // all. The swings miss, which shows that wear by use needs no hit.
        for (var i = 1; i < uses; i++)
            Swing(fixture, strikes: false, target);
        Assert.Same(weapon, fixture.Combat.GetCurrentWeapon());

        fixture.Press(InputActions.Punch);
        // The use is counted on the press, but the weapon stays in the hand until the swing is
        // over: still held at 0.35 s, gone at 0.45 s.
        Assert.Equal(0, weapon.timesToUse);
        fixture.RunSeconds(0.35f);
        Assert.Same(weapon, fixture.Combat.GetCurrentWeapon());
        fixture.RunSeconds(0.1f);

        Assert.Null(fixture.Combat.GetCurrentWeapon());
        Assert.True(hand.IsDestroyed);
    }

    [Fact]
    public void WearByHit_MissesCostNothing_AndTheSwingAfterTheLastButOneBreaksIt()
    {
        var weapon = Pipe(DEGENERATETYPE.DEGENERATEONHIT, 2);
        using var fixture = Armed(weapon);
        var target = fixture.AddTarget(20f);

        Swing(fixture, strikes: false, target);
        Assert.Equal(2, weapon.timesToUse);
        Assert.Equal("PipeHit", weapon.damageObject.hitSFX);

        // The first hit takes the count from 2 to 1 and swaps the attack's hit sound for the break
        // sound, so the final blow is heard as the breaking one.
        Swing(fixture, strikes: true, target);
        Assert.Equal(1, weapon.timesToUse);
        Assert.Equal("PipeBreak", weapon.damageObject.hitSFX);
        Assert.Same(weapon, fixture.Combat.GetCurrentWeapon());

        Swing(fixture, strikes: true, target);

        Assert.Equal(0, weapon.timesToUse);
        Assert.Null(fixture.Combat.GetCurrentWeapon());
        Assert.Equal(2, target.Strikes.Count);
    }

    [Fact]
    public void TakenItem_IsForgotten_SoLaterPunchesArePunches()
    {
        using var fixture = new CombatFixture();
        // The item destroys itself when taken, so the fighter must drop its reference or the next
        // punch would try to pick up again.
        var item = fixture.World.Build(() => new SceneObject("Bat").AddComponent<PickupRecorder>(r => r.GoneOnceTaken = true));
        fixture.Combat.ItemInRange(item.SceneObject);
        fixture.Press(InputActions.Punch);
        fixture.RunSeconds(0.4f);
        Assert.True(fixture.Took("Pickup"));

        fixture.Press(InputActions.Punch);
        fixture.RunSeconds(0.4f);

        Assert.Single(item.Takers);
        Assert.False(fixture.Took("Pickup"));
        Assert.True(fixture.Took("Punch1"));
        Assert.Null(fixture.Combat.itemInRange);
    }
}

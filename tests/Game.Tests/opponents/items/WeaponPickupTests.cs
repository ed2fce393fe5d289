/*
 * Exercises WeaponPickup inside a GameTestWorld: whom it tells that an item is in or out of reach,
 * whom it remembers in playerinRange, and what OnPickup does. Each test places a player relative
 * to PickupPlace, builds the pickup with Bat, then runs frames so that the pickup can notice who
 * is near. Results come from the messages the player's MessageRecorder has heard and from the
 * pickup's own state, so Heard needs a player that carries a recorder.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class WeaponPickupTests
{
    private static readonly Vector3 PickupPlace = new(-2f, 0f, 0f);

    /// <summary>
    /// Without a weapon argument every call makes a fresh Weapon, so a test that compares identity
    /// after the hand-over must pass its own in.
    /// </summary>
    private static WeaponPickup Bat(GameTestWorld game, Weapon? weapon = null) => game.World.Build(() =>
    {
        var bat = new SceneObject("BatPickup");
        bat.Transform.Position = PickupPlace;
        return bat.AddComponent<WeaponPickup>(p =>
        {
            p.weapon = weapon ?? new Weapon { weaponName = "Bat" };
            p.SFX = "Grab";
            p.pickupEffect = "Sparkle";
            p.pickUpRange = 1.5f;
        });
    });

    private static List<string> Heard(SceneObject player) => player.GetComponent<MessageRecorder>()!.Heard;

    /// <summary>
    /// Moves along x only, so the distance to the pickup is the argument itself: 1 puts the player
    /// at x = -1, inside the reach of 1.5, and 3 puts them at x = 1, outside it.
    /// </summary>
    private static void StandAt(SceneObject player, float distance) =>
        player.Transform.Position = PickupPlace + new Vector3(distance, 0f, 0f);

    [Fact]
    public void Pickup_TellsAPlayerWalkingUpOnce_AndAgainWhenTheyWalkOff()
    {
        using var game = new GameTestWorld();
        var player = ItemsFixture.Player(game, PickupPlace + new Vector3(5f, 0f, 0f));
        var pickup = Bat(game);

        game.World.RunFrames(2);
        // Taken as a number now, because the list read at the end also holds the messages of the
        // walk.
        var farAway = Heard(player).Count;
        StandAt(player, 1f);
        // Three frames in reach must still give a single ItemInRange, so staying near does not
        // repeat the message.
        game.World.RunFrames(3);
        var told = pickup.playerinRange;
        StandAt(player, 3f);
        game.World.RunFrames(3);

        Assert.Equal(0, farAway);
        Assert.Same(player, told);
        Assert.Equal(["ItemInRange BatPickup", "ItemOutOfRange BatPickup"], Heard(player));
        Assert.Null(pickup.playerinRange);
    }

    [Fact]
    public void Pickup_TellsNothing_ToAPlayerExactlyAtItsRange()
    {
        using var game = new GameTestWorld();
        // -2 + 1.5 is exactly -0.5 in floating point, so no rounding tips the comparison with the
        // range.
        var player = ItemsFixture.Player(game, PickupPlace + new Vector3(1.5f, 0f, 0f));
        var pickup = Bat(game);
        game.World.RunFrames(2);
        var atTheEdgeUntold = Heard(player).Count;
        StandAt(player, 1f);
        game.World.RunFrames();
        // Back on the edge from inside, the player stays the told one: being told needs a distance
        // below the range, and being let go needs one above it.
        StandAt(player, 1.5f);

        game.World.RunFrames(3);

        Assert.Equal(0, atTheEdgeUntold);
        Assert.Equal(["ItemInRange BatPickup"], Heard(player));
        Assert.Same(player, pickup.playerinRange);
    }

    [Fact]
    public void Pickup_TellsOnlyThePlayerItToldWhenItIsOutOfRange()
    {
        using var game = new GameTestWorld();
        var near = ItemsFixture.Player(game, PickupPlace, name: "Near");
        var far = ItemsFixture.Player(game, PickupPlace + new Vector3(8f, 0f, 0f), name: "Far");
        var pickup = Bat(game);

        game.World.RunFrames(5);

        Assert.Equal(["ItemInRange BatPickup"], Heard(near));
        Assert.Empty(Heard(far));
        Assert.Same(near, pickup.playerinRange);
    }

    // A player switched out of play after being told can no longer take it: the other one in reach is told instead.
    [Fact]
    public void Pickup_ForgetsAToldPlayerSwitchedOut_AndTellsAnotherInReach()
    {
        using var game = new GameTestWorld();
        var first = ItemsFixture.Player(game, PickupPlace, name: "First");
        var second = ItemsFixture.Player(game, PickupPlace, name: "Second");
        var pickup = Bat(game);
        game.World.RunFrames(3);
        // Both players stand on the same spot, yet only one holds the offer at a time, so the
        // second has heard nothing so far.
        Assert.Same(first, pickup.playerinRange);
        Assert.Empty(Heard(second));

        first.SetActive(false);
        game.World.RunFrames(3);

        Assert.Same(second, pickup.playerinRange);
        Assert.Equal(["ItemInRange BatPickup"], Heard(second));
    }

    [Fact]
    public void Pickup_FromAFighter_HandsTheWeaponOver_ThenGoes()
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Grab");
        var sparkles = ItemsFixture.CountedTemplate(game, "Sparkle");
        var weapon = new Weapon { weaponName = "Bat" };
        var fighter = game.World.Build(() =>
        {
            var root = new SceneObject("Fighter") { Tag = UnitTags.Player };
            root.Transform.Position = PickupPlace;
            return root.AddComponent<PlayerCombat>();
        });
        var pickup = Bat(game, weapon);
        game.World.RunFrames(2);
        // The frames above let the pickup register itself with the fighter; this same object then
        // receives OnPickup, with the fighter's object as the taker.
        var offered = fighter.itemInRange;

        fighter.itemInRange!.SendMessage("OnPickup", fighter.SceneObject);
        game.World.RunFrames();

        Assert.Same(pickup.SceneObject, offered);
        Assert.Same(weapon, fighter.GetCurrentWeapon());
        Assert.Same(fighter.SceneObject, weapon.damageObject.inflictor);
        Assert.True(pickup.IsDestroyed);
        // Comparing the whole list proves both that one effect appeared and that it appeared where
        // the pickup lay.
        Assert.Equal([PickupPlace], sparkles.Select(s => s.Transform.Position));
        var grab = Assert.Single(game.World.Audio.Started, voice => voice.ClipName == "Grab 1");
        Assert.True(grab.IsOneShot);
    }

    [Fact]
    public void Pickup_ByAnObjectThatCannotFight_LosesTheWeapon_ButStillGoes()
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Grab");
        var sparkles = ItemsFixture.CountedTemplate(game, "Sparkle");
        var bystander = ItemsFixture.Player(game, PickupPlace, name: "Bystander");
        var pickup = Bat(game);
        game.World.RunFrames();

        // Sent straight to the pickup, with no offer read from the taker first, since this one has
        // no fighting component to hold the weapon.
        pickup.SceneObject.SendMessage("OnPickup", bystander);
        game.World.RunFrames();

        Assert.True(pickup.IsDestroyed);
        Assert.Single(sparkles);
        Assert.Equal(1, ItemsFixture.Started(game, "Grab"));
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level == LogLevel.Error);
    }
}

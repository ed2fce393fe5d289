/*
 * Builds crates, barrels, weapons and health packs from their registered templates and checks both
 * their setup and their behaviour in play. World registers the item and effect templates on a
 * fresh engine, and the tests then create items through the static Templates.Create, so World has
 * to be called first. Names that one template uses for another, such as debris, hand prefabs or
 * spent weapons, are plain strings, and these tests catch one that leads nowhere.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Items;

public sealed class ItemTemplatesTests
{
    public static TheoryData<string> Breakables => [ItemKinds.Crate, ItemKinds.Barrel];

    /// <summary>
    /// Pairs each weapon with the way it wears out: the pipe with use, the bat with hits.
    /// </summary>
    public static TheoryData<string, DEGENERATETYPE> Weapons => new()
    {
        { ItemKinds.Pipe, DEGENERATETYPE.DEGENERATEONUSE },
        { ItemKinds.Bat, DEGENERATETYPE.DEGENERATEONHIT },
    };

    private static TestWorld World()
    {
        var world = new TestWorld();
        ItemTemplates.Register(world.Engine.Templates, new StageItemKit(new AlleyKit()));
        EffectTemplates.Register(world.Engine.Templates);
        return world;
    }

    [Fact]
    public void EveryItemKind_AndEveryTemplateTheItemsName_Exists()
    {
        using var world = World();

        Assert.All(ItemTemplates.Names, name => Assert.NotNull(IronAlley.Templates.Create(name)));
        // Item kinds must be a subset of the template names; the names may hold more, such as the
        // hand versions of weapons.
        Assert.All(ItemKinds.All, kind => Assert.Contains(kind, ItemTemplates.Names));
    }

    [Theory]
    [MemberData(nameof(Breakables))]
    public void Breakable_StandsSolidOnTheBreakableLayer_AndBreaksIntoDebrisAtOneBlow(string kind)
    {
        using var world = World();
        var item = IronAlley.Templates.Create(kind)!;
        var breakable = item.GetComponent<BreakableObject>()!;
        world.RunFrames(2);

        Assert.Equal(GameLayers.DestroyableObject, item.Layer);
        Assert.False(item.GetComponent<BoxCollider>()!.IsTrigger);
        // A single hit of 5 has to be enough to break either kind.
        breakable.Hit(new DamageObject(5, null));
        world.RunFrames(1);

        Assert.True(item.IsDestroyed);
        // The debris carries the name of the template it came from, so it is looked up by
        // destroyedGO among the objects still alive.
        Assert.Contains(world.Engine.World.Objects, o => o.Name == breakable.destroyedGO && !o.IsDestroyed);
    }

    [Fact]
    public void Crate_SometimesLeavesAHealthPack_ThatCanBeTossedUp()
    {
        using var world = World();
        var crate = IronAlley.Templates.Create(ItemKinds.Crate)!.GetComponent<BreakableObject>()!;
        var pack = IronAlley.Templates.Create(crate.spawnItem)!;

        // Rules out 0 and 100, so the drop stays a matter of chance.
        Assert.InRange(crate.spawnChance, 1f, 99f);
        Assert.NotNull(pack.GetComponent<HealthPickup>());
        Assert.NotNull(pack.GetComponent<RigidBody>());
        Assert.Equal("", IronAlley.Templates.Create(ItemKinds.Barrel)!.GetComponent<BreakableObject>()!.spawnItem);
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Weapon_LiesReadyWithItsOwnRecord_SwungWithTheWeaponClip(string kind, DEGENERATETYPE wear)
    {
        using var world = World();
        var first = IronAlley.Templates.Create(kind)!.GetComponent<WeaponPickup>()!.weapon;
        var second = IronAlley.Templates.Create(kind)!.GetComponent<WeaponPickup>()!.weapon;

        // Two weapons of one kind must not share a record or its damage object, or a change made
        // through one would show in the other.
        Assert.NotSame(first, second);
        Assert.NotSame(first.damageObject, second.damageObject);
        Assert.Equal(wear, first.degenerateType);
        Assert.True(first.timesToUse > 1);
        Assert.Equal(AttackTriggers.WeaponSwing, first.damageObject.animTrigger);
        // The attack lasts as long as its swing clip, compared to four decimals, so editing the
        // clip must carry the duration with it.
        Assert.Equal(UnitAnimations.Clips.WeaponSwing.Length, first.damageObject.duration, 4);
        Assert.Contains(first.playerHandPrefab, ItemTemplates.Names);
        Assert.Contains(first.WeaponEndState, ItemTemplates.Names);
        // Sounds are referred to by name, and a misspelt one would only come to light here as a
        // missing cue.
        Assert.All([first.useSound, first.breakSound, first.damageObject.hitSFX], name => Assert.NotNull(AudioPlayerTemplate.Sounds.Find(name)));
    }

    [Fact]
    public void HealthPack_HealsAPlayerWhoWalksUp_AndIsGone()
    {
        using var world = World();
        var player = world.Build(() =>
        {
            var p = new SceneObject("Player") { Tag = "Player" };
            // Starting at 50 of 100 leaves room for the heal to show in full instead of being cut
            // off at the maximum.
            p.AddComponent<HealthSystem>(h => { h.MaxHp = 100; h.CurrentHp = 50; });
            return p;
        });
        var pack = IronAlley.Templates.Create(ItemKinds.HealthPack, new Vector3(5f, 0f, 0f), Quaternion.Identity)!;
        // This world has no floor, so with gravity on the pack would fall away before the player
        // arrives.
        pack.GetComponent<RigidBody>()!.UseGravity = false;
        world.RunFrames(2);

        // Moves the player to 0.3 from the pack, close enough for the pickup to notice him in the
        // next frames.
        player.Transform.Position = new Vector3(5f, 0f, 0.3f);
        world.RunFrames(2);

        Assert.True(pack.IsDestroyed);
        Assert.Equal(50 + ItemTemplates.HealthPackRestore, player.GetComponent<HealthSystem>()!.CurrentHp);
    }
}

/*
 * Registers the combat effect templates in a fresh world and follows the copies they create
 * through showing, fading, switching off and reuse. Registration has to come before Create, and
 * the frames run in between give an effect time to animate. Finished copies are switched off and
 * handed out again, so the tests also check that nothing of an earlier play remains. Look turns
 * the visible state into text that two plays can be compared by.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Effects;

public class EffectTemplatesTests
{
    /// <summary>
    /// Pairs each effect that ends by itself in these tests with its expected lifetime; the two
    /// dust effects share one.
    /// </summary>
    public static TheoryData<string, float> Lifetimes => new()
    {
        { EffectTemplates.Hit, EffectTemplates.HitLifetime },
        { EffectTemplates.Defend, EffectTemplates.DefendLifetime },
        { EffectTemplates.DustLand, EffectTemplates.DustLifetime },
        { EffectTemplates.DustJump, EffectTemplates.DustLifetime },
    };

    [Fact]
    public void Register_AddsATemplateForEveryEffectTheUnitsName()
    {
        using var world = new TestWorld();

        EffectTemplates.Register(world.Engine.Templates);

        // The literal names pin both the spelling and the order of the list.
        Assert.Equal(["HitEffect", "DefendEffect", "DustEffectLand", "DustEffectJump", "WindUpEffect"], EffectTemplates.Names);
        Assert.All(EffectTemplates.Names, name => Assert.True(world.Engine.Templates.Contains(name)));
    }

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void Effect_ShowsAtItsPlace_ThenRemovesItselfAfterItsLifetime(string name, float lifetime)
    {
        using var world = new TestWorld();
        EffectTemplates.Register(world.Engine.Templates);
        var place = new Vector3(2f, 1.6f, -1f);

        var effect = world.Engine.Templates.Create(name, place, Quaternion.Identity)!;
        world.RunFrames(2);

        Assert.Equal(place, effect.Transform.Position);
        Assert.True(effect.GetComponentInChildren<ParticleEmitter>()!.IsPlaying);
        Assert.Contains(effect.GetComponentsInChildren<MeshRenderer>(), renderer => renderer.Visible);

        // Two frames have already run, so this stops one frame short of the lifetime, where the
        // effect must still be active.
        world.RunSeconds(lifetime - 3 * TestWorld.FrameTime);
        Assert.True(effect.ActiveInHierarchy);

        // Gone from the scene; it waits switched off for the next blow.
        world.RunFrames(3);
        Assert.False(effect.ActiveInHierarchy);
        // Warnings or errors logged while the effect plays and ends fail the test too.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void Copies_EachHaveTheirOwnMaterial_SoOneFadingLeavesTheNextBright()
    {
        using var world = new TestWorld();
        EffectTemplates.Register(world.Engine.Templates);

        var first = world.Engine.Templates.Create(EffectTemplates.Defend, Vector3.Zero, Quaternion.Identity)!;
        // The first copy ages six frames before the second appears. With a shared material both
        // would have the same alpha, and the last check would fail.
        world.RunFrames(6);
        var second = world.Engine.Templates.Create(EffectTemplates.Defend, Vector3.Zero, Quaternion.Identity)!;

        var firstRing = first.GetComponentInChildren<MeshRenderer>()!.Material;
        var secondRing = second.GetComponentInChildren<MeshRenderer>()!.Material;
        Assert.NotSame(firstRing, secondRing);
        Assert.True(secondRing.Color.A > firstRing.Color.A);
    }

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void Effect_ShownAgainAfterItsLifetime_PlaysLikeAFreshOne(string name, float lifetime)
    {
        using var world = new TestWorld();
        EffectTemplates.Register(world.Engine.Templates);
        var fresh = world.Engine.Templates.Create(name, Vector3.Zero, Quaternion.Identity)!;
        world.RunFrames(2);
        // Taken two frames after creation, the same age at which the second play is recorded
        // below, so the two descriptions can match exactly.
        var freshLook = Look(fresh);
        // Runs past the lifetime so the first copy is switched off and free to be used again
        // before the next Create.
        world.RunSeconds(lifetime + 0.1f);

        var place = new Vector3(-3f, 0.2f, 1f);
        var again = world.Engine.Templates.Create(name, place, Quaternion.Identity)!;
        world.RunFrames(2);

        // The same object has to come back, moved to the new place. This makes the checks below a
        // test of its reset, not of a second copy.
        Assert.Same(fresh, again);
        Assert.Equal(place, again.Transform.Position);
        Assert.Equal(freshLook, Look(again));
        Assert.True(again.GetComponentInChildren<ParticleEmitter>()!.IsPlaying);
        world.RunSeconds(lifetime + 0.1f);
        Assert.False(again.ActiveInHierarchy);
    }

    /// <summary>What the player sees of an effect: each piece's visibility, size and colour.</summary>
    private static List<string> Look(SceneObject effect) =>
        [.. effect.GetComponentsInChildren<MeshRenderer>().Select(r => $"{r.SceneObject.Name} {r.Visible} {r.Transform.LocalScale} {r.Material.Color}")];

    /// <summary>
    /// Without flashes a hit shows no mesh at all, while a defended blow keeps its ring and loses
    /// the glint. The names are compared in order, so the arrays follow the order of the pieces in
    /// the effect.
    /// </summary>
    [Theory]
    [InlineData(EffectTemplates.Hit, true, new[] { "Burst", "Core" })]
    [InlineData(EffectTemplates.Hit, false, new string[0])]
    [InlineData(EffectTemplates.Defend, true, new[] { "Ring", "Glint" })]
    [InlineData(EffectTemplates.Defend, false, new[] { "Ring" })]
    public void HitFlashes_ShowOnlyWhileThePlayerLeavesThemOn(string name, bool flashes, string[] shown)
    {
        using var world = new TestWorld();
        // The setting is in place before the templates are registered and the effect is created,
        // so either step may read it.
        world.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { hitFlashes = flashes });
        EffectTemplates.Register(world.Engine.Templates);

        var effect = world.Engine.Templates.Create(name, Vector3.Zero, Quaternion.Identity)!;
        world.RunFrames();

        var visible = effect.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.Visible).Select(renderer => renderer.SceneObject.Name);
        Assert.Equal(shown, visible);
        Assert.True(effect.GetComponentInChildren<ParticleEmitter>()!.IsPlaying, "the sparks stay");
    }
}

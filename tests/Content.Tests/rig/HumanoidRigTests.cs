/*
 * Builds rigs from the catalogue of looks and checks their bones, their height and how they share
 * meshes and materials. Each test opens its own world and has `RigFixture` put a model into it,
 * then searches or measures that model. The first two run once for each look id; the others
 * compare two rigs built in one world.
 */
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Rig;

public class HumanoidRigTests
{
    [Theory]
    [MemberData(nameof(RigFixture.LookIds), MemberType = typeof(RigFixture))]
    public void Build_MakesEveryBoneOnce_WithTheWeaponBoneInTheRightHand(string lookId)
    {
        using var world = new TestWorld();
        var model = RigFixture.Unit(world, FighterLooks.Find(lookId)!);

        foreach (var bone in RigBones.AnimatedNames.Append(RigBones.WeaponBone).Append(RigBones.Skeleton))
            Assert.Single(RigFixture.Named(model, bone));
        Assert.Equal(RigBones.RightHand, RigFixture.Named(model, RigBones.WeaponBone)[0].Parent!.Name);
        // Each animated bone must draw something itself; the weapon bone and the skeleton node are
        // only required to exist.
        foreach (var bone in RigBones.AnimatedNames)
            Assert.NotEmpty(RigFixture.Named(model, bone)[0].GetComponents<MeshRenderer>());
    }

    [Theory]
    [MemberData(nameof(RigFixture.LookIds), MemberType = typeof(RigFixture))]
    public void Build_StandsOnItsOrigin_AsTallAsItsBuild(string lookId)
    {
        using var world = new TestWorld();
        var look = FighterLooks.Find(lookId)!;
        var model = RigFixture.Unit(world, look);

        // Compared after rounding to two decimals, so the soles may be off the ground by a few
        // millimetres.
        Assert.Equal(0f, RigFixture.LowestPoint(model), 2);
        // A crest or a cap may stand a little above the crown.
        Assert.InRange(RigFixture.HighestPoint(model), look.Build.StandingHeight - 0.03f, look.Build.StandingHeight + 0.12f);
        Assert.InRange(look.Build.StandingHeight, 1.75f, 2.05f);
    }

    [Fact]
    public void Build_TwoRigsOfOneLook_DrawTheSameMeshesAndMaterials()
    {
        using var world = new TestWorld();
        var first = RigFixture.Unit(world, FighterLooks.Bruiser).GetComponentsInChildren<MeshRenderer>();
        var second = RigFixture.Unit(world, FighterLooks.Bruiser).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            // Asks for the same object, not merely an equal one: two rigs of a look must not each
            // hold their own copy. Renderers are paired by index, so this also relies on both rigs
            // being built in the same order.
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].Material, second[i].Material);
        }
    }

    [Fact]
    public void Build_DifferentLooks_ShareMeshesOfEqualShapes()
    {
        using var world = new TestWorld();
        var rook = RigFixture.Unit(world, FighterLooks.Rook).GetComponentsInChildren<MeshRenderer>();
        var thug = RigFixture.Unit(world, FighterLooks.Thug).GetComponentsInChildren<MeshRenderer>();

        // Both are of the balanced build: their bodies are the same shapes in other colours.
        var shared = rook.Select(renderer => renderer.Mesh).Intersect(thug.Select(renderer => renderer.Mesh)).Count();
        // `Intersect` drops duplicates, so a mesh that several bones draw counts once towards the
        // 20.
        Assert.True(shared >= 20, $"only {shared} meshes shared");
    }
}

/*
 * Sorts a look's shapes into one part list per animated bone, filled in For and read through
 * PartsOf.
 */
namespace IronAlley.Content;

/// <summary>What a look draws on each bone, made once per look.</summary>
internal sealed class RigGeometry
{
    private readonly List<RigPart>[] parts;

    private RigGeometry(List<RigPart>[] parts) => this.parts = parts;

    public IReadOnlyList<RigPart> PartsOf(HumanoidBone bone) => parts[(int)bone];

    public static RigGeometry For(FighterLook look)
    {
        var parts = new List<RigPart>[RigBones.AnimatedCount];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = [];
        // The tailor keeps no shapes; this callback bakes or reuses the mesh and files it under
        // its bone.
        var tailor = new RigTailor(look, (bone, shape, material) => parts[(int)bone].Add(new RigPart(ShapeMeshes.For(shape), material)));
        tailor.DressBody();
        LookFeatures.Add(tailor);
        return new RigGeometry(parts);
    }
}

namespace IronAlley.Content;

/// <summary>One mesh drawn on a bone, with its material; both shared by every rig of a look.</summary>
internal readonly record struct RigPart(Mesh Mesh, Material Material);

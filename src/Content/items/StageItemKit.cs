namespace IronAlley.Content;

/// <summary>The shared meshes and materials of stage items, made once for every level.</summary>
internal sealed class StageItemKit(AlleyKit alley)
{
    public Mesh Crate { get; } = alley.Box;
    public Mesh Barrel { get; } = alley.Cylinder;
    public Material CrateMaterial { get; } = new(Color.White, alley.CrateTexture);
    public Material BarrelMaterial { get; } = new(new Color(0.62f, 0.2f, 0.12f));
    public Material HealthMaterial { get; } = new(new Color(0.92f, 0.92f, 0.9f));

    /// <summary>The red cross that makes a white box read as health, lit from within so it shows in the dark.</summary>
    public Material HealthCrossMaterial { get; } = new(new Color(0.9f, 0.08f, 0.1f)) { Unlit = true };
    public Material PipeMaterial { get; } = new(new Color(0.45f, 0.47f, 0.5f));
    public Material BatMaterial { get; } = new(new Color(0.55f, 0.36f, 0.2f));
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// What both stage dressings are built from: their meshes, pictures and materials, each made once
/// per engine and shared by every prop and every load of the stage, so each reaches the GPU once.
/// </summary>
internal sealed class StageKit
{
    private static readonly ConditionalWeakTable<Engine, StageKit> PerEngine = new();

    private readonly Dictionary<MaterialKey, Material> materials = [];
    private readonly Dictionary<(string Text, bool Neon), Texture> lettering = [];

    public StageMeshes Meshes { get; } = new();

    public StageTextures Textures { get; } = new();

    /// <summary>The kit of <paramref name="engine"/>, made on first use.</summary>
    public static StageKit Of(Engine engine) => PerEngine.GetValue(engine, static _ => new StageKit());

    /// <summary>How many distinct materials the dressings have asked for so far.</summary>
    public int MaterialCount => materials.Count;

    /// <summary>A plain lit colour.</summary>
    public Material Paint(Color color) => Material(null, color, Vector2.One, unlit: false);

    /// <summary>The palette for composite props, lit; <paramref name="tint"/> colours their white parts.</summary>
    public Material Palette(Color? tint = null) => Material(Textures.Palette, tint ?? Color.White, Vector2.One, unlit: false);

    /// <summary>The palette for the lamps and lit windows of composite props: it glows whatever the light.</summary>
    public Material PaletteGlow() => Material(Textures.Palette, Color.White, Vector2.One, unlit: true);

    /// <summary>A lit picture, tinted and repeated <paramref name="tiling"/> times across the mesh.</summary>
    public Material Surface(Texture texture, Color tint, Vector2 tiling) => Material(texture, tint, tiling, unlit: false);

    /// <summary>A self-lit colour or picture; an alpha below 1 blends it over what lies behind.</summary>
    public Material Glow(Color color, Texture? texture = null, Vector2? tiling = null) => Material(texture, color, tiling ?? Vector2.One, unlit: true);

    /// <summary>
    /// The lettering picture of <paramref name="text"/>: neon tube or stencilled paint. Letters the
    /// signs have no glyph for are logged and left out, so a level's sign never stops its stage.
    /// </summary>
    public Texture Lettering(string text, bool neon)
    {
        if (!text.All(SignGlyphs.Has))
        {
            Log.Error($"Sign text \"{text}\" has letters no sign can show; they are left out.");
            text = string.Concat(text.Where(SignGlyphs.Has));
        }
        if (!lettering.TryGetValue((text, neon), out var texture))
        {
            texture = neon ? SignTextures.Neon(text) : SignTextures.Stencil(text);
            lettering.Add((text, neon), texture);
        }
        return texture;
    }

    private Material Material(Texture? texture, Color color, Vector2 tiling, bool unlit)
    {
        var key = new MaterialKey(texture, color, tiling, unlit);
        if (!materials.TryGetValue(key, out var material))
        {
            material = new Material(color, texture) { Tiling = tiling, Unlit = unlit };
            materials.Add(key, material);
        }
        return material;
    }

    private readonly record struct MaterialKey(Texture? Texture, Color Color, Vector2 Tiling, bool Unlit);
}

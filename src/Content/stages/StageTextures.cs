/*
 * Each picture is painted by a property initializer, so building one instance runs all the
 * painters in the order written, and later reads hand back the same Texture object. Code that
 * shares an instance, as the street builders do through kit.Textures, shares the pictures; a
 * second instance would paint the whole set again.
 */
namespace IronAlley.Content;

/// <summary>Every picture the stage dressings paint with, made once.</summary>
internal sealed class StageTextures
{
    public Texture Palette { get; } = StagePalette.Paint();

    public Texture Brick { get; } = SurfaceTextures.Brick();

    public Texture Asphalt { get; } = SurfaceTextures.Asphalt();

    public Texture Crate { get; } = SurfaceTextures.Crate();

    public Texture DuskSky { get; } = SurfaceTextures.DuskSky();

    public Texture Stucco { get; } = BuildingTextures.Stucco();

    public Texture Paving { get; } = BuildingTextures.Paving();

    public Texture Windows { get; } = BuildingTextures.WindowAtlas();

    public Texture ShopWindow { get; } = BuildingTextures.ShopWindow();

    public Texture Awning { get; } = BuildingTextures.Awning();

    public Texture RollerDoor { get; } = BuildingTextures.RollerDoor();

    public Texture Corrugated { get; } = HarbourTextures.Corrugated();

    public Texture Water { get; } = HarbourTextures.Water();

    public Texture Reflection { get; } = HarbourTextures.Reflection();

    public Texture NightSky { get; } = HarbourTextures.NightSky();

    public Texture Hazard { get; } = HarbourTextures.Hazard();

    public Texture Glow { get; } = LightTextures.Glow();

    public Texture RoadDash { get; } = LightTextures.RoadDash();

    public Texture ChainLink { get; } = LightTextures.ChainLink();

    /// <summary>
    /// Used for the tag on closed shutters and for the one on the car park's back wall, so a change
    /// here shows in both places.
    /// </summary>
    public Texture TagRed { get; } = SignTextures.Graffiti(91, new Color(0.95f, 0.2f, 0.35f), new Color(1f, 0.75f, 0.1f));

    public Texture TagBlue { get; } = SignTextures.Graffiti(97, new Color(0.2f, 0.7f, 1f), new Color(0.6f, 0.3f, 0.95f));
}

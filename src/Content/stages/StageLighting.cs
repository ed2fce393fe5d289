using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The hour and the light each level is fought in, over its own layout: the market in the late
/// afternoon, the rooftops under the moon, the lighthouse at dawn.
/// </summary>
internal static class StageLighting
{
    /// <summary>One level's light: the key light, its strength, the fill in the shadows and the tint of the sky.</summary>
    public sealed record Look(string Hour, Color Key, float Intensity, Color Ambient, Color Sky);

    private static readonly Look Dusk = new("dusk", new(0.78f, 0.8f, 1f), 0.72f, new(0.24f, 0.21f, 0.36f), Color.White);
    private static readonly Look HarbourNight = new("night", new(0.7f, 0.8f, 1f), 0.75f, new(0.2f, 0.22f, 0.36f), Color.White);

    private static readonly Look[] Levels =
    [
        Dusk,
        new("neon night", new(0.85f, 0.7f, 1f), 0.62f, new(0.3f, 0.16f, 0.36f), new(0.7f, 0.45f, 0.85f)),
        new("late afternoon", new(1f, 0.86f, 0.66f), 0.95f, new(0.36f, 0.3f, 0.28f), new(1.35f, 1.05f, 0.75f)),
        new("small hours", new(0.62f, 0.8f, 0.85f), 0.58f, new(0.14f, 0.22f, 0.24f), new(0.45f, 0.55f, 0.6f)),
        new("lantern night", new(1f, 0.72f, 0.55f), 0.7f, new(0.34f, 0.16f, 0.16f), new(1f, 0.55f, 0.5f)),
        new("moonlight", new(0.75f, 0.85f, 1f), 0.85f, new(0.2f, 0.24f, 0.4f), new(0.75f, 0.85f, 1.2f)),
        HarbourNight,
        new("sodium floodlights", new(1f, 0.78f, 0.5f), 0.8f, new(0.3f, 0.22f, 0.2f), new(0.95f, 0.75f, 0.6f)),
        new("before dawn", new(0.9f, 0.78f, 0.85f), 0.7f, new(0.28f, 0.24f, 0.32f), new(1.1f, 0.8f, 0.95f)),
        new("storm", new(0.6f, 0.68f, 0.78f), 0.6f, new(0.16f, 0.18f, 0.24f), new(0.5f, 0.55f, 0.62f)),
        new("yard lamps", new(0.72f, 0.95f, 0.75f), 0.7f, new(0.16f, 0.26f, 0.22f), new(0.6f, 0.8f, 0.7f)),
        new("dawn", new(1f, 0.82f, 0.6f), 0.9f, new(0.34f, 0.26f, 0.3f), new(1.4f, 1f, 0.8f)),
    ];

    /// <summary>The look of level <paramref name="number"/> (1 to 12); free play and unknown numbers keep the harbour night.</summary>
    public static Look For(int number) => number >= 1 && number <= Levels.Length ? Levels[number - 1] : HarbourNight;

    /// <summary>
    /// The family's key light under <paramref name="root"/>. In the streets it comes from above and in
    /// front, a little from the screen's left, so faces towards the camera are lit and the street's
    /// depth reads in the shading; on the harbour the quay's floodlights stand behind the camera, high
    /// up and to the screen's right, so the fighters' faces catch them.
    /// </summary>
    public static void AddFamilyLight(SceneObject root, string family)
    {
        var harbour = family == StageEnvironments.Harbour;
        var look = harbour ? HarbourNight : Dusk;
        var light = new SceneObject(harbour ? "Quay Floodlights" : "City Glow", root);
        light.Transform.LookAlong(harbour ? new Vector3(0.4f, -0.78f, -0.5f) : new Vector3(-0.35f, -0.75f, -0.56f));
        light.AddComponent<Light>(l =>
        {
            l.Color = look.Key;
            l.Intensity = look.Intensity;
            l.Ambient = look.Ambient;
        });
    }

    /// <summary>Puts <paramref name="look"/> on the dressing: its light, and the tint of every sky in it.</summary>
    public static void Apply(SceneObject dressing, Look look)
    {
        foreach (var light in dressing.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Color = look.Key;
            light.Intensity = look.Intensity;
            light.Ambient = look.Ambient;
        }
        foreach (var renderer in dressing.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!renderer.SceneObject.Name.EndsWith(SkyName, StringComparison.Ordinal))
                continue;
            // The sky's material is the kit's, shared with the next build: the tint goes on a copy.
            var sky = renderer.Material;
            renderer.Material = new Material(look.Sky, sky.Texture) { Unlit = sky.Unlit, Tiling = sky.Tiling };
        }
    }

    private const string SkyName = "Sky";
}

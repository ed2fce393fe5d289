using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The city streets at nightfall, for the first levels: a road between pavements with shops, a bar,
/// flats, a garage, two alley mouths and a car park along its far side, street lamps pooling warm
/// light on the asphalt, parked cars and neon. The fight runs along the road (world x); the
/// gameplay camera looks across it along −z.
/// </summary>
/// <remarks>
/// The renderer draws in the order things are built, and a software renderer pays for every
/// covered pixel, so the dressing is built from the camera outwards: what is drawn first hides
/// what lies behind it before that is shaded, and the sky fills only the gaps that are left.
/// </remarks>
internal static class StreetsDressing
{
    public static SceneObject Build(StageKit kit, SceneObject parent)
    {
        var root = new SceneObject(StageEnvironments.Streets, parent);
        AddLight(root);
        StageBoundary.Build(root);
        StreetGround.Build(kit, root);
        StreetFurniture.Build(kit, root);
        StreetBlocks.Build(kit, root);
        AddSky(kit, root);
        return root;
    }

    private static void AddLight(SceneObject root)
    {
        var light = new SceneObject("City Glow", root);
        // From above and in front, a little from the screen's left: faces towards the camera are lit, the street's depth reads in the shading.
        light.Transform.LookAlong(new Vector3(-0.35f, -0.75f, -0.56f));
        light.AddComponent<Light>(l =>
        {
            l.Color = new Color(0.78f, 0.8f, 1f);
            l.Intensity = 0.72f;
            l.Ambient = new Color(0.24f, 0.21f, 0.36f);
        });
    }

    private static void AddSky(StageKit kit, SceneObject root) =>
        StageProps.Place(root, "Sky", kit.Meshes.Quad, kit.Glow(Color.White, kit.Textures.DuskSky),
            new Vector3(-35f, 22f, -60f), new Vector3(260f, 50f, 1f));
}

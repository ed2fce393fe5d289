using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The harbour front at night, for the later levels and free play: a concrete quay along the
/// fight, sheds and a container yard on its deep stretches, dark water with a tug alongside on
/// its open ones, the far pier's cranes and the city's lights across the water under the moon.
/// The fight runs along the quay (world x); the gameplay camera looks out across it along −z.
/// </summary>
/// <remarks>Built from the camera outwards, like the streets, so nearer surfaces hide farther ones before those are shaded.</remarks>
internal static class HarbourDressing
{
    public static SceneObject Build(StageKit kit, SceneObject parent)
    {
        var root = new SceneObject(StageEnvironments.Harbour, parent);
        AddLight(root);
        StageBoundary.Build(root);
        HarbourQuay.Build(kit, root);
        HarbourYard.Build(kit, root);
        HarbourQuay.BuildWater(kit, root);
        HarbourFarShore.Build(kit, root);
        return root;
    }

    private static void AddLight(SceneObject root)
    {
        var light = new SceneObject("Quay Floodlights", root);
        // The quay's floodlights stand behind the camera, high up and to the screen's right, so the fighters' faces catch them.
        light.Transform.LookAlong(new Vector3(0.4f, -0.78f, -0.5f));
        light.AddComponent<Light>(l =>
        {
            l.Color = new Color(0.7f, 0.8f, 1f);
            l.Intensity = 0.75f;
            l.Ambient = new Color(0.2f, 0.22f, 0.36f);
        });
    }
}

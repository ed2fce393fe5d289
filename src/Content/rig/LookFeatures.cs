/*
 * Adds the parts that set a look apart, on top of the body RigTailor has already dressed. Add
 * picks one helper by the look's feature, and the helper sends its shapes through tailor.Add, so
 * nothing is stored here. Offsets are in the bone's own space, with +z to the front and −z to the
 * back. Several sizes are set against shapes from RigTailor's DressHead, DressHair, DressTorso and
 * DressLeg, so a change there may bury or detach a feature.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>Adds each look's distinctive feature to its dressed body.</summary>
internal static class LookFeatures
{
    public static void Add(RigTailor tailor)
    {
        // There is no default case, so a feature without a case leaves the body as DressBody made
        // it.
        switch (tailor.Look.Feature)
        {
            case LookFeature.Bandana:
                AddBandana(tailor);
                break;
            case LookFeature.Ponytail:
                AddPonytail(tailor);
                break;
            case LookFeature.Beard:
                AddBeard(tailor);
                break;
            case LookFeature.Cap:
                AddCap(tailor);
                break;
            case LookFeature.Mohawk:
                AddMohawk(tailor);
                break;
            case LookFeature.ShoulderPads:
                AddShoulderPads(tailor);
                break;
            case LookFeature.LongCoat:
                AddLongCoat(tailor);
                break;
        }
    }

    private static void AddBandana(RigTailor tailor)
    {
        var h = tailor.HeadSize;
        var cloth = tailor.Materials.Accent;
        // The band's half-width of 0.116 clears the 0.109 hair that DressHair puts at almost the
        // same height, so the cloth shows at the sides. Both scale with HeadSize and keep that
        // order.
        tailor.Add(HumanoidBone.Head, Shape.Cylinder(0.116f * h, 0.045f, new Vector3(0f, 0.168f, -0.004f), new Vector3(-8f, 0f, 0f), 0.124f * h), cloth);
        tailor.Add(HumanoidBone.Head, Shape.Sphere(0.026f, new Vector3(0f, 0.16f, -0.125f * h), segments: 10), cloth);
        tailor.Add(HumanoidBone.Head, Shape.Box(new Vector3(0.036f, 0.13f, 0.012f), new Vector3(0.028f, 0.1f, -0.14f * h), new Vector3(-30f, 0f, 18f)), cloth);
        tailor.Add(HumanoidBone.Head, Shape.Box(new Vector3(0.034f, 0.11f, 0.012f), new Vector3(-0.022f, 0.105f, -0.136f * h), new Vector3(-38f, 0f, -12f)), cloth);
    }

    private static void AddPonytail(RigTailor tailor)
    {
        var h = tailor.HeadSize;
        var m = tailor.Materials;
        tailor.Add(HumanoidBone.Head, Shape.Capsule(0.036f, 0.26f, new Vector3(0f, 0.05f, -0.175f * h), new Vector3(28f, 0f, 0f)), m.Hair);
        // The tie shares the tail's 28 degree tilt and sits near its upper end, at about 0.05 +
        // 0.13 × cos 28° = 0.165. Its 0.04 radius wraps the 0.036 tail, and the final 0 makes
        // Shape.Cylinder reuse that radius for the depth, giving a round tie.
        tailor.Add(HumanoidBone.Head, Shape.Cylinder(0.04f, 0.026f, new Vector3(0f, 0.152f, -0.13f * h), new Vector3(28f, 0f, 0f), 0f), m.Accent);
    }

    private static void AddBeard(RigTailor tailor)
    {
        var h = tailor.HeadSize;
        var hair = tailor.Materials.Hair;
        // With HeadSize 1 the beard reaches z = 0.130, ahead of the jaw's 0.107, so it covers the
        // chin.
        tailor.Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.09f * h, 0.072f, 0.072f), new Vector3(0f, 0.05f, 0.058f * h)), hair);
        tailor.Add(HumanoidBone.Head, Shape.Box(new Vector3(0.075f, 0.02f, 0.03f), new Vector3(0f, 0.083f, 0.112f * h)), hair);
        foreach (var side in RigTailor.Sides)
            tailor.Add(HumanoidBone.Head, Shape.Box(new Vector3(0.02f, 0.07f, 0.05f), new Vector3(0.088f * (float)side * h, 0.1f, 0.045f)), hair);
    }

    private static void AddCap(RigTailor tailor)
    {
        var h = tailor.HeadSize;
        var cloth = tailor.Materials.Accent;
        // DressHair leaves out the crown hair under a cap, and this shell takes its place. Its top
        // is at 0.166 + 0.088 = 0.254, which is why the button is centred at 0.255.
        tailor.Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.117f * h, 0.088f, 0.123f * h), new Vector3(0f, 0.166f, -0.006f), segments: 20), cloth);
        tailor.Add(HumanoidBone.Head, Shape.Box(new Vector3(0.17f * h, 0.014f, 0.12f), new Vector3(0f, 0.19f, 0.135f * h), new Vector3(8f, 0f, 0f)), cloth);
        tailor.Add(HumanoidBone.Head, Shape.Sphere(0.014f, new Vector3(0f, 0.255f, -0.006f), segments: 8), tailor.Materials.Leather);
    }

    private static void AddMohawk(RigTailor tailor)
    {
        var h = tailor.HeadSize;
        var crest = tailor.Materials.Accent;
        // The same point as the skull's centre in DressHead, so the fins radiate from the middle
        // of the head.
        var centre = new Vector3(0f, 0.12f, 0.005f);
        // Fins stand along the crown from the brow to the nape, tallest in the middle.
        ReadOnlySpan<float> angles = [55f, 30f, 5f, -20f, -45f, -70f];
        // Paired with the angles by index, so it needs at least as many entries as they have.
        ReadOnlySpan<float> heights = [0.07f, 0.1f, 0.115f, 0.11f, 0.09f, 0.06f];
        for (var i = 0; i < angles.Length; i++)
        {
            var radians = angles[i] * MathF.PI / 180f;
            var normal = new Vector3(0f, MathF.Cos(radians), MathF.Sin(radians));
            // The centre lies only 0.4 of the fin's height beyond the 0.112 radius, so a tenth of
            // the fin is sunk into the head. With HeadSize 1 the 0.115 fin is centred 0.158 out
            // and runs from 0.1005 to 0.2155.
            var place = centre + normal * (0.112f * h + heights[i] * 0.4f);
            tailor.Add(HumanoidBone.Head, Shape.Box(new Vector3(0.03f, heights[i], 0.055f), place, new Vector3(angles[i], 0f, 0f)), crest);
        }
    }

    private static void AddShoulderPads(RigTailor tailor)
    {
        // The square root makes the pads grow more slowly than the body: a Girth of 1.44 enlarges
        // them 1.2 times.
        var g = MathF.Sqrt(tailor.Girth);
        var m = tailor.Materials;
        foreach (var side in RigTailor.Sides)
        {
            var s = (float)side;
            var place = new Vector3((tailor.ShoulderX + 0.02f) * s, SkeletonLayout.ShoulderHeight + 0.035f, 0f);
            // The pads hang on the chest, not the upper arm, so they stay put while the arm
            // swings.
            tailor.Add(HumanoidBone.Chest, Shape.Ellipsoid(new Vector3(0.11f, 0.065f, 0.105f) * g, place, new Vector3(0f, 0f, -24f * s)), m.Accent);
            tailor.Add(HumanoidBone.Chest, Shape.Ellipsoid(new Vector3(0.085f, 0.05f, 0.08f) * g, place + new Vector3(0.035f * s, 0.03f, 0f), new Vector3(0f, 0f, -30f * s)), m.Accent);
        }
        // The strap's depth follows the full Girth because the chest's depth does; with the square
        // root it would sink into a broad chest.
        tailor.Add(HumanoidBone.Chest, Shape.Box(new Vector3(0.055f, 0.44f, 0.02f), new Vector3(0f, 0.1f, 0.128f * tailor.Girth), new Vector3(-6f, 0f, 36f)), m.Leather);
    }

    private static void AddLongCoat(RigTailor tailor)
    {
        var g = tailor.Girth;
        var root = MathF.Sqrt(g);
        var m = tailor.Materials;
        // Larger than the trouser hips in all three radii, so it hides them.
        tailor.Add(HumanoidBone.Hips, Shape.Ellipsoid(new Vector3(0.19f * g, 0.15f, 0.14f * g), new Vector3(0f, -0.01f, -0.005f)), m.Top);
        tailor.Add(HumanoidBone.Chest, Shape.Box(new Vector3(0.075f * g, 0.24f, 0.02f), new Vector3(0f, 0.1f, 0.118f * g), new Vector3(-4f, 0f, 0f)), m.Accent);
        tailor.Add(HumanoidBone.Chest, Shape.Ellipsoid(new Vector3(0.12f * root, 0.06f, 0.1f * root), new Vector3(0f, 0.265f, -0.02f)), m.Top);
        foreach (var side in RigTailor.Sides)
        {
            var s = (float)side;
            var thigh = side == BodySide.Left ? HumanoidBone.LeftThigh : HumanoidBone.RightThigh;
            // The skirt is split between the thighs so that it moves with the legs. This panel
            // runs from 0.05 above the hip joint to 0.45 below it, just past the knee at 0.43.
            tailor.Add(thigh, Shape.Box(new Vector3(0.19f * root, 0.5f, 0.026f), new Vector3(0.01f * s, -0.2f, -0.1f * root), new Vector3(-5f, 0f, 0f)), m.Top);
            tailor.Add(thigh, Shape.Box(new Vector3(0.026f, 0.5f, 0.19f * root), new Vector3(0.1f * s * root, -0.2f, -0.01f), new Vector3(0f, 0f, 4f * s)), m.Top);
            // This panel starts 0.005 × root outside the thigh joint and goes outward, which
            // leaves the coat open down the front.
            tailor.Add(thigh, Shape.Box(new Vector3(0.09f * root, 0.48f, 0.026f), new Vector3(0.05f * s * root, -0.2f, 0.095f * root), new Vector3(4f, 0f, 0f)), m.Top);
        }
    }
}

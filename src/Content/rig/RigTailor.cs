/*
 * Turns a look's build, colours and styles into shapes on bones. The constructor reads the
 * proportions, then DressBody works through torso, head, arms, legs and hair. The shapes aren't
 * stored here: Add passes them to the callback given to the constructor, and LookFeatures later
 * uses the same Add and measurements. Limb thickness varies with the build while limb lengths are
 * fixed, because they must match the joint distances in SkeletonLayout.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Dresses the bones of one look: the body in the look's proportions, its clothes, face and hair.
/// Sizes are in the standard body's units; the skeleton node scales the whole figure afterwards.
/// </summary>
internal sealed class RigTailor
{
    public static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    private readonly Action<HumanoidBone, Shape, Material> add;

    public RigTailor(FighterLook look, Action<HumanoidBone, Shape, Material> add)
    {
        Look = look;
        this.add = add;
        Materials = new LookMaterials(look.Colors);
        var build = look.Build;
        Girth = build.Girth;
        Limb = build.LimbThickness;
        HeadSize = build.HeadSize;
        // The right arm's offset is the one with positive x, so it serves as a distance: 0.19 ×
        // ShoulderWidth.
        ShoulderX = SkeletonLayout.Offset(HumanoidBone.RightUpperArm, build).X;
    }

    public FighterLook Look { get; }

    public LookMaterials Materials { get; }

    public float Girth { get; }

    public float Limb { get; }

    public float HeadSize { get; }

    /// <summary>Distance of each shoulder joint from the middle of the chest.</summary>
    public float ShoulderX { get; }

    public void Add(HumanoidBone bone, Shape shape, Material material) => add(bone, shape, material);

    public void DressBody()
    {
        DressTorso();
        DressHead();
        DressArm(BodySide.Left);
        DressArm(BodySide.Right);
        DressLeg(BodySide.Left);
        DressLeg(BodySide.Right);
        DressHair();
    }

    private void DressTorso()
    {
        var m = Materials;
        var g = Girth;
        // The coat's hip shape from LookFeatures would bury the belt, so the belt is left out.
        var coat = Look.Feature == LookFeature.LongCoat;
        Add(HumanoidBone.Hips, Shape.Ellipsoid(new Vector3(0.165f * g, 0.12f, 0.115f * g), new Vector3(0f, -0.03f, 0f)), m.Trousers);
        if (!coat)
            Add(HumanoidBone.Hips, Shape.Cylinder(0.142f * g, 0.05f, new Vector3(0f, 0.05f, 0f), depthRadius: 0.104f * g), m.Leather);
        Add(HumanoidBone.Spine, Shape.Ellipsoid(new Vector3(0.145f * g, 0.17f, 0.108f * g), new Vector3(0f, 0.07f, 0.004f)), m.Top);
        // Width grows with the square root of Girth but depth with Girth itself, so a heavy build
        // gains more depth than width. A Girth of 1.21 gives 1.1 times the width and 1.21 times
        // the depth.
        var chestWidth = 0.175f * Look.Build.ShoulderWidth * MathF.Sqrt(g);
        Add(HumanoidBone.Chest, Shape.Ellipsoid(new Vector3(chestWidth, 0.17f, 0.125f * g), new Vector3(0f, 0.11f, 0.005f)), m.Top);
        // Reaches 0.01 past both shoulder joints, which ties the chest to the arms however wide
        // the shoulders are.
        Add(HumanoidBone.Chest, Shape.Ellipsoid(new Vector3(ShoulderX + 0.01f, 0.075f, 0.105f * g), new Vector3(0f, 0.2f, -0.005f)), m.Top);
        Add(HumanoidBone.Neck, Shape.Cylinder(0.052f * MathF.Sqrt(g), 0.13f, new Vector3(0f, 0.035f, 0f), segments: 12), m.Skin);
    }

    private void DressHead()
    {
        var m = Materials;
        var h = HeadSize;
        Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.102f, 0.122f, 0.112f) * h, new Vector3(0f, 0.12f, 0.005f), segments: 20), m.Skin);
        Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.082f, 0.068f, 0.085f) * h, new Vector3(0f, 0.072f, 0.022f)), m.Skin);
        Add(HumanoidBone.Head, Shape.Box(new Vector3(0.026f, 0.042f, 0.03f) * h, new Vector3(0f, 0.108f, 0.114f * h)), m.Skin);
        // The roll takes the sign of the side, so the outer ends rise and the inner ends drop on
        // both brows; 20 degrees makes a frown.
        var browRoll = Look.Scowls ? 20f : 6f;
        foreach (var side in Sides)
        {
            var s = (float)side;
            // The added 0.005 is the skull's own forward offset. With HeadSize 1 the eye is
            // centred at 0.105, just under the skin at about 0.107, so roughly half the ball
            // shows.
            Add(HumanoidBone.Head, Shape.Sphere(0.0145f, new Vector3(0.04f * s * h, 0.135f, 0.1f * h + 0.005f), segments: 8), m.Eyes);
            Add(HumanoidBone.Head, Shape.Box(new Vector3(0.04f, 0.013f, 0.014f), new Vector3(0.04f * s * h, 0.163f, 0.104f * h), new Vector3(0f, 0f, browRoll * s)), m.Hair);
            Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.02f, 0.035f, 0.025f), new Vector3(0.102f * s * h, 0.115f, -0.002f), segments: 8), m.Skin);
        }
    }

    private void DressArm(BodySide side)
    {
        var m = Materials;
        var l = Limb;
        var s = (float)side;
        var upper = side == BodySide.Left ? HumanoidBone.LeftUpperArm : HumanoidBone.RightUpperArm;
        var fore = side == BodySide.Left ? HumanoidBone.LeftForearm : HumanoidBone.RightForearm;
        var hand = side == BodySide.Left ? HumanoidBone.LeftHand : HumanoidBone.RightHand;
        var sleeved = Look.Top == TopStyle.Jacket;
        var shoulderMaterial = Look.Top == TopStyle.TankTop ? m.Skin : m.Top;
        // The ball sits on the chest at the joint, so it still fills the shoulder when the arm
        // turns.
        Add(HumanoidBone.Chest, Shape.Sphere(0.064f * l, new Vector3(ShoulderX * s, SkeletonLayout.ShoulderHeight - 0.01f, 0f)), shoulderMaterial);
        // The capsule runs from 0.025 above the shoulder to 0.305 below it, passing the elbow at
        // 0.29, so the overlap hides the joint when it bends.
        Add(upper, Shape.Capsule((sleeved ? 0.062f : 0.056f) * l, 0.33f, new Vector3(0f, -0.14f, 0f)), sleeved ? m.Top : m.Skin);
        // The short sleeve ends at 0.145, half of the upper arm's length, and its 0.067 radius
        // covers the 0.056 arm.
        if (Look.Top == TopStyle.TShirt)
            Add(upper, Shape.Capsule(0.067f * l, 0.17f, new Vector3(0f, -0.06f, 0f)), m.Top);
        Add(fore, Shape.Capsule((sleeved ? 0.054f : 0.048f) * l, 0.29f, new Vector3(0f, -0.125f, 0f)), sleeved ? m.Top : m.Skin);
        // With Limb 1 the sleeve's rounded end has narrowed to about 0.037 here, so this 0.046
        // ring shows as a bare wrist.
        if (sleeved)
            Add(fore, Shape.Cylinder(0.046f * l, 0.03f, new Vector3(0f, -0.255f, 0f), segments: 12), m.Skin);
        // Hands grow more slowly than arms: a Limb of 1.44 gives fists 1.2 times as large.
        var fist = MathF.Sqrt(l);
        Add(hand, Shape.Box(new Vector3(0.085f, 0.095f, 0.1f) * fist, new Vector3(0f, -0.055f, 0.012f)), m.Fists);
        // The minus sign puts this thumb block on the side nearer the body for both hands.
        Add(hand, Shape.Box(new Vector3(0.03f, 0.05f, 0.04f) * fist, new Vector3(-0.045f * s * fist, -0.045f, 0.04f)), m.Fists);
    }

    private void DressLeg(BodySide side)
    {
        var m = Materials;
        var l = Limb;
        var thigh = side == BodySide.Left ? HumanoidBone.LeftThigh : HumanoidBone.RightThigh;
        var shin = side == BodySide.Left ? HumanoidBone.LeftShin : HumanoidBone.RightShin;
        var foot = side == BodySide.Left ? HumanoidBone.LeftFoot : HumanoidBone.RightFoot;
        Add(thigh, Shape.Capsule(0.08f * l * MathF.Sqrt(Girth), 0.5f, new Vector3(0f, -0.2f, 0f)), m.Trousers);
        Add(shin, Shape.Capsule(0.063f * l, 0.47f, new Vector3(0f, -0.2f, 0f)), m.Trousers);
        // Only the width of the shoe follows the limb, and weakly: a Limb of 1.5 widens it about
        // 1.13 times.
        var shoe = MathF.Pow(l, 0.3f);
        Add(foot, Shape.Box(new Vector3(0.105f * shoe, 0.085f, 0.25f), new Vector3(0f, -0.04f, 0.055f)), m.Shoes);
        // The sole is a little wider and longer than the shoe, so it shows as a rim.
        Add(foot, Shape.Box(new Vector3(0.112f * shoe, 0.022f, 0.262f), new Vector3(0f, -0.07f, 0.055f)), m.Leather);
    }

    private void DressHair()
    {
        // A mohawk leaves the scalp bare for the crest from LookFeatures, whatever hair style the
        // look names.
        if (Look.Hair == HairStyle.Bald || Look.Feature == LookFeature.Mohawk)
            return;
        var m = Materials;
        var h = HeadSize;
        // Under a cap only the hair at the back shows.
        if (Look.Feature != LookFeature.Cap)
            Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.109f, 0.1f, 0.117f) * h, new Vector3(0f, 0.167f, -0.014f), segments: 20), m.Hair);
        // With HeadSize 1 this hair ends at z = 0.065, well behind the front of the face at 0.117.
        Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.106f, 0.1f, 0.1f) * h, new Vector3(0f, 0.11f, -0.035f)), m.Hair);
        if (Look.Hair == HairStyle.SweptBack)
            Add(HumanoidBone.Head, Shape.Ellipsoid(new Vector3(0.098f, 0.12f, 0.075f) * h, new Vector3(0f, 0.06f, -0.07f)), m.Hair);
    }

}

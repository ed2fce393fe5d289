namespace IronAlley.Content;

/// <summary>
/// The object names of the rig. Clips find their bones by these names, so they never change;
/// every name is unique within one model.
/// </summary>
public static class RigBones
{
    /// <summary>The unanimated node under the model that scales the whole body to the look's height.</summary>
    public const string Skeleton = "Skeleton";

    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "RightHand";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";

    /// <summary>
    /// Sits in the right fist. A held weapon is made a child of it and points along its local +z,
    /// which is the model's forward while the arm hangs.
    /// </summary>
    public const string WeaponBone = "WeaponBone";

    public const int AnimatedCount = (int)HumanoidBone.RightFoot + 1;

    private static readonly string[] Names =
    [
        Hips, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftForearm, LeftHand,
        RightUpperArm, RightForearm, RightHand,
        LeftThigh, LeftShin, LeftFoot,
        RightThigh, RightShin, RightFoot,
    ];

    /// <summary>Every animated bone's name, in <see cref="HumanoidBone"/> order.</summary>
    public static IReadOnlyList<string> AnimatedNames => Names;

    public static string NameOf(HumanoidBone bone) => Names[(int)bone];

    /// <summary>The bone this one hangs from; null for the hips, which hang from the skeleton node.</summary>
    public static HumanoidBone? ParentOf(HumanoidBone bone) => bone switch
    {
        HumanoidBone.Hips => null,
        HumanoidBone.Spine => HumanoidBone.Hips,
        HumanoidBone.Chest => HumanoidBone.Spine,
        HumanoidBone.Neck => HumanoidBone.Chest,
        HumanoidBone.Head => HumanoidBone.Neck,
        HumanoidBone.LeftUpperArm or HumanoidBone.RightUpperArm => HumanoidBone.Chest,
        HumanoidBone.LeftForearm => HumanoidBone.LeftUpperArm,
        HumanoidBone.RightForearm => HumanoidBone.RightUpperArm,
        HumanoidBone.LeftHand => HumanoidBone.LeftForearm,
        HumanoidBone.RightHand => HumanoidBone.RightForearm,
        HumanoidBone.LeftThigh or HumanoidBone.RightThigh => HumanoidBone.Hips,
        HumanoidBone.LeftShin => HumanoidBone.LeftThigh,
        HumanoidBone.RightShin => HumanoidBone.RightThigh,
        HumanoidBone.LeftFoot => HumanoidBone.LeftShin,
        _ => HumanoidBone.RightShin,
    };
}

using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Where each bone sits on its parent in the standard body, before the build's <see cref="BodyBuild.Scale"/>.
/// Limbs hang straight down and the spine points up when every bone is unturned.
/// </summary>
public static class SkeletonLayout
{
    public const float ThighLength = 0.43f;
    public const float ShinLength = 0.42f;

    /// <summary>From the ankle joint down to the sole.</summary>
    public const float AnkleHeight = 0.08f;

    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.26f;
    public const float HipJointDrop = 0.06f;
    public const float HipHalfWidth = 0.095f;
    public const float ShoulderHalfWidth = 0.19f;
    public const float ShoulderHeight = 0.215f;

    /// <summary>Hips above the soles with the legs straight.</summary>
    public const float StandingHipsHeight = HipJointDrop + ThighLength + ShinLength + AnkleHeight;

    /// <summary>Centre of the head above the head bone.</summary>
    public const float HeadCentreHeight = 0.12f;

    public const float HeadRadius = 0.115f;

    public const float StandingHeight = StandingHipsHeight + 0.10f + 0.17f + 0.24f + 0.07f + HeadCentreHeight + HeadRadius;

    /// <summary>The bone's place on its parent for a body of <paramref name="build"/>.</summary>
    public static Vector3 Offset(HumanoidBone bone, BodyBuild build)
    {
        var shoulder = ShoulderHalfWidth * build.ShoulderWidth;
        var hip = HipHalfWidth * MathF.Sqrt(build.Girth);
        return bone switch
        {
            HumanoidBone.Hips => new Vector3(0f, StandingHipsHeight, 0f),
            HumanoidBone.Spine => new Vector3(0f, 0.10f, 0f),
            HumanoidBone.Chest => new Vector3(0f, 0.17f, 0f),
            HumanoidBone.Neck => new Vector3(0f, 0.24f, 0f),
            HumanoidBone.Head => new Vector3(0f, 0.07f, 0f),
            HumanoidBone.LeftUpperArm => new Vector3(-shoulder, ShoulderHeight, 0f),
            HumanoidBone.RightUpperArm => new Vector3(shoulder, ShoulderHeight, 0f),
            HumanoidBone.LeftForearm or HumanoidBone.RightForearm => new Vector3(0f, -UpperArmLength, 0f),
            HumanoidBone.LeftHand or HumanoidBone.RightHand => new Vector3(0f, -ForearmLength, 0f),
            HumanoidBone.LeftThigh => new Vector3(-hip, -HipJointDrop, 0f),
            HumanoidBone.RightThigh => new Vector3(hip, -HipJointDrop, 0f),
            HumanoidBone.LeftShin or HumanoidBone.RightShin => new Vector3(0f, -ThighLength, 0f),
            _ => new Vector3(0f, -ShinLength, 0f),
        };
    }

    /// <summary>The weapon bone's place in the right fist.</summary>
    public static Vector3 WeaponGrip => new(0f, -0.05f, 0.01f);
}

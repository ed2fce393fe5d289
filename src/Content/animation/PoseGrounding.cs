using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Finds how high the hips must sit for a pose to rest on the ground: the standard body is posed
/// with its hips at the origin, and the lowest point of its soles, knees, seat, back, head and fists
/// (each with the thickness of the body there) is lifted to y = 0. Standing, crouching and lying
/// poses all come out grounded without keying the hips' height by hand.
/// </summary>
internal static class PoseGrounding
{
    private static readonly BodyBuild Standard = BodyBuild.Balanced;

    /// <summary>Points that can touch the ground: the bone, the point in its space, the body's thickness there.</summary>
    private static readonly (HumanoidBone Bone, Vector3 Point, float Radius)[] Contacts =
    [
        (HumanoidBone.LeftFoot, new(0f, -SkeletonLayout.AnkleHeight, -0.07f), 0f),
        (HumanoidBone.LeftFoot, new(0f, -SkeletonLayout.AnkleHeight, 0.18f), 0f),
        (HumanoidBone.RightFoot, new(0f, -SkeletonLayout.AnkleHeight, -0.07f), 0f),
        (HumanoidBone.RightFoot, new(0f, -SkeletonLayout.AnkleHeight, 0.18f), 0f),
        (HumanoidBone.LeftShin, Vector3.Zero, 0.07f),
        (HumanoidBone.RightShin, Vector3.Zero, 0.07f),
        (HumanoidBone.LeftShin, new(0f, -0.25f, 0f), 0.065f),
        (HumanoidBone.RightShin, new(0f, -0.25f, 0f), 0.065f),
        (HumanoidBone.Hips, new(0f, -0.04f, 0f), 0.13f),
        (HumanoidBone.Spine, new(0f, 0.08f, 0f), 0.12f),
        (HumanoidBone.Chest, new(0f, 0.12f, 0f), 0.14f),
        (HumanoidBone.Head, new(0f, SkeletonLayout.HeadCentreHeight, 0f), SkeletonLayout.HeadRadius),
        (HumanoidBone.LeftForearm, Vector3.Zero, 0.055f),
        (HumanoidBone.RightForearm, Vector3.Zero, 0.055f),
        (HumanoidBone.LeftHand, new(0f, -0.05f, 0f), 0.05f),
        (HumanoidBone.RightHand, new(0f, -0.05f, 0f), 0.05f),
    ];

    /// <summary>The hips' local position for <paramref name="pose"/>: its slide, and the grounded height plus its rise.</summary>
    public static Vector3 HipsPosition(Pose pose)
    {
        var (positions, rotations) = Solve(pose);
        var lowest = float.MaxValue;
        foreach (var (bone, point, radius) in Contacts)
        {
            var world = positions[(int)bone] + Vector3.Transform(point, rotations[(int)bone]);
            lowest = MathF.Min(lowest, world.Y - radius);
        }
        return new Vector3(pose.Shift.X, pose.Shift.Y - lowest, pose.Shift.Z);
    }

    /// <summary>Every bone's position and rotation in the skeleton's space with the hips at the origin.</summary>
    public static (Vector3[] Positions, Quaternion[] Rotations) Solve(Pose pose)
    {
        var positions = new Vector3[RigBones.AnimatedCount];
        var rotations = new Quaternion[RigBones.AnimatedCount];
        for (var i = 0; i < positions.Length; i++)
        {
            var bone = (HumanoidBone)i;
            if (RigBones.ParentOf(bone) is { } parent)
            {
                var up = (int)parent;
                positions[i] = positions[up] + Vector3.Transform(SkeletonLayout.Offset(bone, Standard), rotations[up]);
                rotations[i] = rotations[up] * pose[bone];
            }
            else
            {
                rotations[i] = pose[bone];
            }
        }
        return (positions, rotations);
    }
}

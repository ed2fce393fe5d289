using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A whole-body pose: a local rotation for every animated bone and a shift of the hips. Written
/// the way an animator thinks: arms raise forward and swing outward, elbows and knees bend, the
/// spine leans forward and twists toward the body's right. Immutable; every setter returns a new
/// pose, so poses are built from one another.
/// </summary>
internal sealed class Pose
{
    private readonly Quaternion[] rotations;

    private Pose(Quaternion[] rotations, Vector3 shift)
    {
        this.rotations = rotations;
        Shift = shift;
    }

    /// <summary>Standing straight, arms and legs hanging.</summary>
    public static Pose Rest { get; } = new(Enumerable.Repeat(Quaternion.Identity, RigBones.AnimatedCount).ToArray(), Vector3.Zero);

    /// <summary>The hips' slide in x and z, and in y their rise above the height that puts the body on the ground.</summary>
    public Vector3 Shift { get; }

    public Quaternion this[HumanoidBone bone] => rotations[(int)bone];

    public Pose Hips(float pitch = 0f, float yaw = 0f, float roll = 0f) => With(HumanoidBone.Hips, Angles.Rotation(pitch, yaw, -roll));

    /// <summary>The lower back; <paramref name="lean"/> forward, <paramref name="twist"/> turns the chest toward the body's right, <paramref name="side"/> bends toward it.</summary>
    public Pose Spine(float lean = 0f, float twist = 0f, float side = 0f) => With(HumanoidBone.Spine, Angles.Rotation(lean, twist, -side));

    public Pose Chest(float lean = 0f, float twist = 0f, float side = 0f) => With(HumanoidBone.Chest, Angles.Rotation(lean, twist, -side));

    /// <summary>Shared between neck and head; <paramref name="nod"/> looks down, <paramref name="turn"/> looks to the body's right.</summary>
    public Pose Head(float nod = 0f, float turn = 0f, float tilt = 0f) =>
        With(HumanoidBone.Neck, Angles.Rotation(nod * 0.4f, turn * 0.4f, -tilt * 0.4f))
            .With(HumanoidBone.Head, Angles.Rotation(nod * 0.6f, turn * 0.6f, -tilt * 0.6f));

    /// <summary>
    /// <paramref name="raise"/> lifts the arm forward from hanging (90 points it ahead), <paramref name="swing"/>
    /// then carries it outward round the body (negative: across the chest), <paramref name="elbow"/> bends the
    /// forearm toward the arm's front and <paramref name="twist"/> turns the arm about its length first.
    /// </summary>
    public Pose Arm(BodySide side, float raise, float swing = 0f, float elbow = 0f, float twist = 0f)
    {
        var s = (float)side;
        var upper = Angles.AboutY(swing * s) * Angles.AboutX(-raise) * Angles.AboutY(twist * s);
        var (upperBone, foreBone) = side == BodySide.Left
            ? (HumanoidBone.LeftUpperArm, HumanoidBone.LeftForearm)
            : (HumanoidBone.RightUpperArm, HumanoidBone.RightForearm);
        return With(upperBone, upper).With(foreBone, Angles.AboutX(-elbow));
    }

    /// <summary>
    /// <paramref name="raise"/> swings the thigh forward (negative: back), <paramref name="knee"/> folds the shin
    /// back, <paramref name="spread"/> opens the leg outward, <paramref name="ankle"/> points the toes down and
    /// <paramref name="toeOut"/> turns the whole leg outward about its length.
    /// </summary>
    public Pose Leg(BodySide side, float raise, float knee = 0f, float spread = 0f, float ankle = 0f, float toeOut = 0f)
    {
        var s = (float)side;
        var (thigh, shin, foot) = side == BodySide.Left
            ? (HumanoidBone.LeftThigh, HumanoidBone.LeftShin, HumanoidBone.LeftFoot)
            : (HumanoidBone.RightThigh, HumanoidBone.RightShin, HumanoidBone.RightFoot);
        return With(thigh, Angles.AboutX(-raise) * Angles.AboutZ(spread * s) * Angles.AboutY(toeOut * s))
            .With(shin, Angles.AboutX(knee))
            .With(foot, Angles.AboutX(ankle));
    }

    /// <summary>Slides the hips by <paramref name="x"/> and <paramref name="z"/> and lifts them <paramref name="rise"/> off the ground.</summary>
    public Pose Moved(float x = 0f, float rise = 0f, float z = 0f) => new(rotations, new Vector3(x, rise, z));

    /// <summary>The same pose with left and right exchanged.</summary>
    public Pose Mirrored()
    {
        var mirrored = new Quaternion[rotations.Length];
        for (var i = 0; i < mirrored.Length; i++)
        {
            var source = rotations[(int)Opposite((HumanoidBone)i)];
            // Reflecting through the body's middle plane keeps turns about x and flips those about y and z.
            mirrored[i] = new Quaternion(source.X, -source.Y, -source.Z, source.W);
        }
        return new Pose(mirrored, new Vector3(-Shift.X, Shift.Y, Shift.Z));
    }

    /// <summary>The way from <paramref name="from"/> to <paramref name="to"/>, <paramref name="t"/> of it (0..1).</summary>
    public static Pose Blend(Pose from, Pose to, float t)
    {
        var blended = new Quaternion[from.rotations.Length];
        for (var i = 0; i < blended.Length; i++)
            blended[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], t);
        return new Pose(blended, Vector3.Lerp(from.Shift, to.Shift, t));
    }

    private Pose With(HumanoidBone bone, Quaternion rotation)
    {
        var copy = (Quaternion[])rotations.Clone();
        copy[(int)bone] = rotation;
        return new Pose(copy, Shift);
    }

    private static HumanoidBone Opposite(HumanoidBone bone) => bone switch
    {
        HumanoidBone.LeftUpperArm => HumanoidBone.RightUpperArm,
        HumanoidBone.LeftForearm => HumanoidBone.RightForearm,
        HumanoidBone.LeftHand => HumanoidBone.RightHand,
        HumanoidBone.RightUpperArm => HumanoidBone.LeftUpperArm,
        HumanoidBone.RightForearm => HumanoidBone.LeftForearm,
        HumanoidBone.RightHand => HumanoidBone.LeftHand,
        HumanoidBone.LeftThigh => HumanoidBone.RightThigh,
        HumanoidBone.LeftShin => HumanoidBone.RightShin,
        HumanoidBone.LeftFoot => HumanoidBone.RightFoot,
        HumanoidBone.RightThigh => HumanoidBone.LeftThigh,
        HumanoidBone.RightShin => HumanoidBone.LeftShin,
        HumanoidBone.RightFoot => HumanoidBone.LeftFoot,
        _ => bone,
    };
}

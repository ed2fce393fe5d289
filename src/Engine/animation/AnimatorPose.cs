using System.Numerics;

namespace IronAlley;

/// <summary>
/// The bones one animator drives, found by name below its object once when it is bound, and
/// the pose a blend starts from. Buffers are sized at binding, so writing a pose allocates nothing.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Transform[] bones;
    private readonly Vector3[] blendStartPositions;
    private readonly Quaternion[] blendStartRotations;
    private readonly BoundTrack[][] tracksByState;

    private AnimatorPose(Transform[] bones, BoundTrack[][] tracksByState)
    {
        this.bones = bones;
        this.tracksByState = tracksByState;
        blendStartPositions = new Vector3[bones.Length];
        blendStartRotations = new Quaternion[bones.Length];
    }

    /// <summary>Finds every bone the controller's clips name; a missing bone is reported once and left out.</summary>
    public static AnimatorPose Bind(AnimatorController controller, SceneObject owner, Logger log)
    {
        var layout = controller.Layout ??= AnimatorLayout.Of(controller);
        var names = layout.BoneNames;
        var bones = new Transform[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (FindBelow(owner.Transform, names[i]) is not { } bone)
                return BindLeavingOutMissing(controller, owner, log);
            bones[i] = bone;
        }
        return new AnimatorPose(bones, layout.TracksByState);
    }

    private static AnimatorPose BindLeavingOutMissing(AnimatorController controller, SceneObject owner, Logger log)
    {
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        var missing = new HashSet<string>(StringComparer.Ordinal);
        var bones = new List<Transform>();
        var states = controller.States;
        var tracksByState = new BoundTrack[states.Count][];
        var bound = new List<BoundTrack>();
        for (var i = 0; i < states.Count; i++)
        {
            bound.Clear();
            var tracks = states[i].Clip?.Tracks ?? [];
            foreach (var track in tracks)
            {
                if (!slots.TryGetValue(track.BoneName, out var slot))
                {
                    if (missing.Contains(track.BoneName))
                        continue;
                    var bone = FindBelow(owner.Transform, track.BoneName);
                    if (bone is null)
                    {
                        missing.Add(track.BoneName);
                        log.Warning($"Animator on '{owner.Name}' found no bone '{track.BoneName}' below it; its curves are skipped.");
                        continue;
                    }
                    slot = bones.Count;
                    bones.Add(bone);
                    slots.Add(track.BoneName, slot);
                }
                bound.Add(new BoundTrack(slot, track.Rotation, track.Position));
            }
            tracksByState[i] = [.. bound];
        }
        return new AnimatorPose([.. bones], tracksByState);
    }

    /// <summary>Remembers the pose as it stands, for the next state to blend away from.</summary>
    public void CaptureBlendStart()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            blendStartPositions[i] = bones[i].LocalPosition;
            blendStartRotations[i] = bones[i].LocalRotation;
        }
    }

    /// <summary>Poses the bones of <paramref name="state"/> at <paramref name="clipTime"/>, <paramref name="weight"/> of the way from the blend start.</summary>
    public void Write(AnimatorState state, float clipTime, float weight)
    {
        var blending = weight < 1f;
        var tracks = tracksByState[state.Index];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var bone = bones[track.Slot];
            if (track.Rotation is { } rotationCurve)
            {
                var rotation = rotationCurve.Evaluate(clipTime);
                bone.LocalRotation = blending ? Quaternion.Slerp(blendStartRotations[track.Slot], rotation, weight) : rotation;
            }
            if (track.Position is { } positionCurve)
            {
                var position = positionCurve.Evaluate(clipTime);
                bone.LocalPosition = blending ? Vector3.Lerp(blendStartPositions[track.Slot], position, weight) : position;
            }
        }
    }

    /// <summary>Depth-first through every descendant, inactive ones too; the owner itself is no bone.</summary>
    private static Transform? FindBelow(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            var found = FindBelow(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}

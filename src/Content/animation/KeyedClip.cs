using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Writes a clip from key poses. Every bone is keyed at every sample, so a clip never leaves a
/// bone where another clip put it, and the engine's straight-line curves follow each key's easing
/// through a few samples per stretch. The hips' height comes from grounding each sampled pose.
/// </summary>
internal sealed class KeyedClip
{
    private const int SamplesPerStretch = 4;

    private readonly List<(float Time, Pose Pose, PoseEase Ease)> keys = [];
    private readonly List<AnimationEvent> events = [];

    public KeyedClip(string name, float length, bool isLooping = false)
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>The pose at <paramref name="time"/>, reached from the previous key with <paramref name="ease"/>.</summary>
    public KeyedClip Key(float time, Pose pose, PoseEase ease = PoseEase.Smooth)
    {
        keys.Add((time, pose, ease));
        return this;
    }

    public KeyedClip Event(float time, string methodName)
    {
        events.Add(new AnimationEvent(time, methodName));
        return this;
    }

    public KeyedClip Event(float time, string methodName, string argument)
    {
        events.Add(new AnimationEvent(time, methodName, argument));
        return this;
    }

    public AnimationClip Build()
    {
        if (keys.Count == 0)
            throw new InvalidOperationException($"Clip '{Name}' has no key poses.");
        var ordered = keys.OrderBy(key => key.Time).ToList();
        if (IsLooping && ordered[^1].Time < Length)
            ordered.Add((Length, ordered[0].Pose, PoseEase.Smooth));
        var clip = new AnimationClip(Name, Length, IsLooping);
        Write(clip, 0f, ordered[0].Pose);
        for (var k = 1; k < ordered.Count; k++)
        {
            var (startTime, startPose, _) = ordered[k - 1];
            var (endTime, endPose, ease) = ordered[k];
            for (var sample = 1; sample <= SamplesPerStretch; sample++)
            {
                var fraction = (float)sample / SamplesPerStretch;
                var time = startTime + (endTime - startTime) * fraction;
                Write(clip, time, Pose.Blend(startPose, endPose, Eased(ease, fraction)));
            }
        }
        foreach (var animationEvent in events)
            clip.AddEvent(animationEvent);
        return clip;
    }

    private static void Write(AnimationClip clip, float time, Pose pose)
    {
        for (var i = 0; i < RigBones.AnimatedCount; i++)
            clip.AddRotationKey(RigBones.AnimatedNames[i], time, pose[(HumanoidBone)i]);
        clip.AddPositionKey(RigBones.Hips, time, PoseGrounding.HipsPosition(pose));
    }

    private static float Eased(PoseEase ease, float t) => ease switch
    {
        PoseEase.Snap => 1f - (1f - t) * (1f - t) * (1f - t),
        PoseEase.Gather => t * t,
        PoseEase.Linear => t,
        _ => t * t * (3f - 2f * t),
    };
}

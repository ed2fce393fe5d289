using System.Numerics;

namespace IronAlley;

/// <summary>
/// One animation: keyed local rotations and positions per bone name, events at clip times, and an
/// optional root-motion curve. The root-motion curve is the offset the whole model travels from
/// where the clip started, in the model's own axes (z is the way the model faces); the animator
/// turns each frame's share of it by the model's local rotation, so it arrives in the space of the
/// model's parent. Clips are content: build them completely before an animator plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds; a clip must be longer than zero to play (its controller reports one that is not).</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public Vector3Curve? RootMotion { get; private set; }

    public AnimationClip AddRotationKey(string boneName, float time, Quaternion rotation)
    {
        var track = TrackFor(boneName);
        (track.Rotation ??= new QuaternionCurve()).AddKey(time, rotation);
        return this;
    }

    public AnimationClip AddPositionKey(string boneName, float time, Vector3 position)
    {
        var track = TrackFor(boneName);
        (track.Position ??= new Vector3Curve()).AddKey(time, position);
        return this;
    }

    /// <summary>Keys the model's travel: <paramref name="offset"/> from the clip's start, in the model's own axes.</summary>
    public AnimationClip AddRootMotionKey(float time, Vector3 offset)
    {
        (RootMotion ??= new Vector3Curve()).AddKey(time, offset);
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));

    public AnimationClip AddEvent(float time, string methodName, string argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    public AnimationClip AddEvent(float time, string methodName, float argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    /// <summary>Events at the same time fire in the order they were added.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time)
            index--;
        events.Insert(index, animationEvent);
        return this;
    }

    private BoneTrack TrackFor(string boneName)
    {
        foreach (var track in tracks)
        {
            if (track.BoneName == boneName)
                return track;
        }
        var added = new BoneTrack(boneName);
        tracks.Add(added);
        return added;
    }
}

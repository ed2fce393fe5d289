namespace IronAlley;

/// <summary>
/// The bones a controller's clips name, each given a slot in order of first mention, and every
/// state's tracks tied to those slots. Worked out once per controller and shared by every
/// animator whose model has all the bones, so binding one only looks its bones up.
/// </summary>
internal sealed class AnimatorLayout
{
    private AnimatorLayout(string[] boneNames, BoundTrack[][] tracksByState)
    {
        BoneNames = boneNames;
        TracksByState = tracksByState;
    }

    public string[] BoneNames { get; }

    public BoundTrack[][] TracksByState { get; }

    public static AnimatorLayout Of(AnimatorController controller)
    {
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        var names = new List<string>();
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
                    slot = names.Count;
                    names.Add(track.BoneName);
                    slots.Add(track.BoneName, slot);
                }
                bound.Add(new BoundTrack(slot, track.Rotation, track.Position));
            }
            tracksByState[i] = [.. bound];
        }
        return new AnimatorLayout([.. names], tracksByState);
    }
}

using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// An attack as the controllers offer it: the trigger that starts it and the clip it plays. Attack
/// records take their trigger from here and their duration from the clip's length, which is when
/// the clip's own end-of-action arrives.
/// </summary>
public sealed record AttackMove(string Trigger, AnimationClip Clip)
{
    /// <summary>Seconds from the start to the hit frame; null for a move whose blows do not come from its clip.</summary>
    public float? HitTime
    {
        get
        {
            foreach (var animationEvent in Clip.Events)
            {
                if (animationEvent.MethodName == ClipEvents.Check4Hit)
                    return animationEvent.Time;
            }
            return null;
        }
    }

    public float Duration => Clip.Length;
}

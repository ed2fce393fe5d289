using System.Numerics;

namespace IronAlley.Bench.Objects;

/// <summary>Beats on a repeating delayed call, growing and shrinking its object a little.</summary>
public sealed class Pulse : Behaviour
{
    public const float Interval = 0.5f;

    public float FirstBeat { get; set; }

    public int Beats { get; private set; }

    protected override void OnStart() => ScheduleRepeating(Beat, FirstBeat, Interval);

    private void Beat()
    {
        Beats++;
        Transform.LocalScale = Beats % 2 == 0 ? Vector3.One : new Vector3(1.1f);
    }
}

namespace IronAlley.Bench.Animation;

/// <summary>Receives a punch clip's events as a unit's animation bridge would.</summary>
public sealed class HitCounter : Behaviour
{
    public int Hits { get; private set; }

    public int Actions { get; private set; }

    public void Check4Hit() => Hits++;

    public void Ready() => Actions++;

    public int Steps { get; private set; }

    public void PlaySFX(string sound) => Steps += sound.Length > 0 ? 1 : 0;
}

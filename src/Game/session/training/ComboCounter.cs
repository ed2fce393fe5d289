namespace IronAlley.Game;

/// <summary>
/// Counts the blows of one combo and the damage they did: a blow landing while the target still
/// reels from the one before carries the combo on, any other starts a new one, and a blocked blow
/// ends it. The last combo stays readable until the next begins.
/// </summary>
public sealed class ComboCounter
{
    public int Hits { get; private set; }

    public int Damage { get; private set; }

    /// <summary>The last blow was blocked, which ended the combo.</summary>
    public bool Blocked { get; private set; }

    /// <param name="continues">The target was still reeling from the blow before.</param>
    public void Land(int damage, bool continues)
    {
        if (!continues || Blocked)
        {
            Hits = 0;
            Damage = 0;
        }
        Blocked = false;
        Hits++;
        Damage += Math.Max(0, damage);
    }

    public void Block()
    {
        Hits = 0;
        Damage = 0;
        Blocked = true;
    }

    public override string ToString() => Blocked
        ? "Blocked"
        : Hits == 0 ? "" : $"{Hits} {(Hits == 1 ? "hit" : "hits")}   {Damage} damage";
}

namespace IronAlley;

/// <summary>Hands an already checked http or https address to whatever shows it to the player.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

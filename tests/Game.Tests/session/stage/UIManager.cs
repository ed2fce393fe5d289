namespace IronAlley.GameTests.Session.Stage;

/// <summary>A stand-in for the stage UI manager, found by its type name; it records the screens it was asked to show, in order.</summary>
internal sealed class UIManager : Behaviour
{
    public List<string> Shown { get; } = [];

    public void ShowMenu(string name) => Shown.Add(name);
}

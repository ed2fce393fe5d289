namespace IronAlley.Game;

/// <summary>
/// The last presses, oldest first: each action as its letter and each new direction as an arrow,
/// so a player can see what their hands really did.
/// </summary>
public sealed class PressStrip
{
    public const int Length = 10;

    private readonly string[] entries = new string[Length];
    private int count;
    private int next;
    private string lastDirection = "";

    /// <summary>Made anew on each press, never per frame.</summary>
    public string Text { get; private set; } = "";

    public void Action(string action)
    {
        var label = action switch
        {
            InputActions.Punch => "P",
            InputActions.Kick => "K",
            InputActions.Jump => "J",
            InputActions.Defend => "G",
            InputActions.Run => "R",
            _ => "",
        };
        if (label.Length > 0)
            Add(label);
    }

    /// <summary>A stick or key direction; the same direction held again adds nothing, letting go resets it.</summary>
    public void Direction(float x, float y)
    {
        var label = Arrow(x, y);
        if (label == lastDirection)
            return;
        lastDirection = label;
        if (label.Length > 0)
            Add(label);
    }

    private void Add(string label)
    {
        entries[next] = label;
        next = (next + 1) % Length;
        count = Math.Min(count + 1, Length);
        var parts = new string[count];
        for (var i = 0; i < count; i++)
            parts[i] = entries[(next - count + i + Length) % Length];
        Text = string.Join(" ", parts);
    }

    // Literals only: a held direction is asked about every frame.
    private static string Arrow(float x, float y) => (Math.Sign(MathF.Round(x)), Math.Sign(MathF.Round(y))) switch
    {
        (1, 0) => ">",
        (-1, 0) => "<",
        (0, 1) => "^",
        (0, -1) => "v",
        (1, 1) => "^>",
        (-1, 1) => "^<",
        (1, -1) => "v>",
        (-1, -1) => "v<",
        _ => "",
    };
}

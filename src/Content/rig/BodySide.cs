namespace IronAlley.Content;

/// <summary>A side of the body; the number is the sign of that side's x in the model's own axes.</summary>
public enum BodySide
{
    Left = -1,
    Right = 1,
}

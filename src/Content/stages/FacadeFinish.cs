namespace IronAlley.Content;

/// <summary>The wall a street building shows: bare brick or painted render.</summary>
internal enum FacadeFinish
{
    Brick,
    Stucco,
}

namespace IronAlley.Content;

/// <summary>A note starting at a step, held for a number of steps; drum hits carry no meaningful note.</summary>
internal readonly record struct NoteEvent(int Step, int Steps, int Note, float Velocity);

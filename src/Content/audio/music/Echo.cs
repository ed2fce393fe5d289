namespace IronAlley.Content;

/// <summary>Repeats of a track's notes <see cref="DelaySteps"/> apart, each <see cref="Feedback"/> times the one before.</summary>
internal readonly record struct Echo(int DelaySteps, float Feedback, int Repeats);

namespace IronAlley.Content;

/// <summary>One instrument playing one pattern, repeated as often as the arrangement is long, at a level.</summary>
internal sealed record Track(IInstrument Instrument, Pattern Pattern, float Gain, Echo? Echo = null);

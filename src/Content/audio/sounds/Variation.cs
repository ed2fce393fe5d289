namespace IronAlley.Content;

/// <summary>
/// How the takes of one sound differ: a little pitch and fresh noise. A sound with several takes
/// never repeats exactly, which is what stops a flurry of punches sounding like a machine.
/// </summary>
internal static class Variation
{
    private static readonly float[] Pitches = [1f, 0.93f, 1.07f, 0.97f, 1.04f];

    /// <summary>A pitch factor close to 1 for a take.</summary>
    public static float Pitch(int take) => Pitches[take % Pitches.Length];

    /// <summary>A noise seed of its own for each sound and take.</summary>
    public static int Seed(int sound, int take) => sound * 100 + take;
}

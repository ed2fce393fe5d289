/*
 * Hands each call to the current engine's generator, so callers share one sequence and Reseed
 * restarts it for everyone.
 */
namespace IronAlley;

/// <summary>The running engine's random numbers.</summary>
public static class Rng
{
    public static int Range(int min, int max) => Engine.Current.Rng.Range(min, max);

    public static float Range(float min, float max) => Engine.Current.Rng.Range(min, max);

    public static float Value => Engine.Current.Rng.Value;

    public static void Reseed(int seed) => Engine.Current.Rng.Reseed(seed);
}

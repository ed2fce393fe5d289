using CsCheck;

namespace IronAlley.TestSupport;

/// <summary>
/// How long fuzz tests run. In the suite they take a fixed seed and a few seconds' worth of inputs; a
/// release check raises IRONALLEY_FUZZ_ITERATIONS and may set IRONALLEY_FUZZ_SEED (a seed CsCheck
/// printed, or "random").
/// </summary>
public static class Fuzzing
{
    private static readonly string SuiteSeed = new PCG(1, 20261225).ToString();

    /// <summary>Runs <paramref name="check"/> on inputs from <paramref name="inputs"/> on this thread (the engine is per thread).</summary>
    public static void Check<T>(Gen<T> inputs, Action<T> check, long iterationsInSuite) =>
        inputs.Sample(check, seed: Seed(), iter: Iterations(iterationsInSuite), threads: 1);

    private static long Iterations(long inSuite) =>
        long.TryParse(Environment.GetEnvironmentVariable("IRONALLEY_FUZZ_ITERATIONS"), out var asked) && asked > 0 ? asked : inSuite;

    private static string? Seed() => Environment.GetEnvironmentVariable("IRONALLEY_FUZZ_SEED") switch
    {
        null or "" => SuiteSeed,
        "random" => null,
        var given => given,
    };
}

/*
 * Checks that preparing an assembly's methods ahead of time leaves their code unexecuted, using
 * counting methods planted in this same assembly.
 */
namespace IronAlley.EngineTests;

public class CodeWarmupTests
{
    private static class Counter
    {
        /// <summary>
        /// Kept outside Tripwire so that reading the count does not touch the class being watched.
        /// </summary>
        public static int Runs;
    }

    /// <summary>Counts every time any of its code runs.</summary>
    private sealed class Tripwire
    {
        public Tripwire() => Counter.Runs++;

        public static void Step() => Counter.Runs++;

        public void Walk() => Counter.Runs++;
    }

    [Fact]
    public void Prepare_CompilesTheAssemblysMethods_WithoutRunningAnyOfThem()
    {
        var prepared = CodeWarmup.Prepare([typeof(CodeWarmupTests).Assembly]);

        Assert.True(prepared > 100, $"only {prepared} methods were prepared");
        Assert.Equal(0, Counter.Runs);
    }
}

/*
 * Checks three easing functions from one table: each row names a function and gives its start,
 * end, input and expected result, and the test calls the function by that name.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Maths;

public sealed class MathUtilitiesTests
{
    /// <summary>
    /// The result is held between start and end, not the input: Sinerp at 3 gives 0, where an input
    /// cut to 1 would give 1.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Cases => new()
    {
        { nameof(MathUtilities.Sinerp), 0f, 1f, 0f, 0f },
        { nameof(MathUtilities.Sinerp), 0f, 1f, 1f, 1f },
        { nameof(MathUtilities.Sinerp), 0f, 1f, 0.5f, 0.70711f },
        { nameof(MathUtilities.Sinerp), 0f, 1f, 3f, 0f },
        { nameof(MathUtilities.Coserp), 0f, 1f, 0.5f, 0.29289f },
        { nameof(MathUtilities.Coserp), 10f, 20f, 0.5f, 12.9289f },
        { nameof(MathUtilities.Coserp), 0f, 1f, 2f, 1f },
        { nameof(MathUtilities.CoSinLerp), 0f, 1f, 0.25f, 0.15625f },
        { nameof(MathUtilities.CoSinLerp), 0f, 1f, 2f, 0f },
        { nameof(MathUtilities.CoSinLerp), 0f, 1f, -1f, 1f },
        { nameof(MathUtilities.CoSinLerp), 4f, 2f, 0.5f, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Easing_GivesItsCurve_ClampedToStartAndEnd(string easing, float start, float end, float value, float expected)
    {
        // A name without an arm of its own runs CoSinLerp, so rows for a further function need a
        // new arm first.
        var result = easing switch
        {
            nameof(MathUtilities.Sinerp) => MathUtilities.Sinerp(start, end, value),
            nameof(MathUtilities.Coserp) => MathUtilities.Coserp(start, end, value),
            _ => MathUtilities.CoSinLerp(start, end, value),
        };

        Assert.Equal(expected, result, 3);
    }
}

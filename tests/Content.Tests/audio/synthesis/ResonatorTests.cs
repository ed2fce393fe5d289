/*
 * Checks that a resonator centred on 1000 Hz passes that tone at full level and nearly removes
 * tones five times lower or higher.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class ResonatorTests
{
    [Theory]
    [InlineData(1000f, 0.95f, 1.05f)]
    [InlineData(200f, 0f, 0.05f)]
    [InlineData(5000f, 0f, 0.05f)]
    public void Process_PassesItsCentreWhole_AndLittleFarFromIt(float frequency, float least, float most) =>
        Assert.InRange(SineResponse.Peak(frequency, new Resonator(1000f, 8f, SineResponse.Rate).Process), least, most);
}

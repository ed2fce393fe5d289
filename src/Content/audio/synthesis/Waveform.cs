/*
 * Selects the formula in Oscillator.Next, where unlisted values play as Square.
 */
namespace IronAlley.Content;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}

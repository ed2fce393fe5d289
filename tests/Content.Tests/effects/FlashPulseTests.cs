/*
 * Drives a half-second flash effect through simulated time and checks its scale, opacity and
 * visibility. The builder puts a mesh renderer and the pulse on one object, and the tests read
 * size from the pulse's transform and alpha from the renderer's material. The peak share tells the
 * two cases apart: at 1 the flash grows for its whole life while it fades, at 0.4 it grows, then
 * shrinks without fading.
 */
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Effects;

public class FlashPulseTests
{
    private static (FlashPulse Pulse, MeshRenderer Renderer) Build(TestWorld world, float peakShare)
    {
        var pulse = world.Build(() =>
        {
            var flash = new SceneObject("Flash");
            flash.AddComponent<MeshRenderer>(renderer =>
            {
                renderer.Mesh = MeshBuilder.Sphere(0.5f);
                renderer.Material = new Material(Color.White) { Unlit = true };
            });
            return flash.AddComponent<FlashPulse>(p =>
            {
                p.Duration = 0.5f;
                p.StartScale = 0.2f;
                p.EndScale = 1f;
                p.PeakShare = peakShare;
            });
        });
        return (pulse, pulse.GetComponent<MeshRenderer>()!);
    }

    [Fact]
    public void Ring_SpreadsOutWhileFading_ThenHides()
    {
        using var world = new TestWorld();
        var (pulse, renderer) = Build(world, peakShare: 1f);
        var scales = new List<float>();
        var alphas = new List<float>();

        // Stops just short of the end of the pulse, so the last samples are near full size and
        // almost transparent; the two extra frames below carry it past the end.
        for (var frame = 0; frame < 29; frame++)
        {
            world.RunFrames();
            scales.Add(pulse.Transform.LocalScale.X);
            alphas.Add(renderer.Material.Color.A);
        }

        Assert.Equal(scales.Order(), scales);
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.InRange(scales[^1], 0.95f, 1f);
        Assert.True(alphas[^1] < 0.01f);
        world.RunFrames(2);
        Assert.False(renderer.Visible);
    }

    [Fact]
    public void Burst_SwellsToItsPeak_ThenShrinksAwayAtFullBrightness()
    {
        using var world = new TestWorld();
        var (pulse, renderer) = Build(world, peakShare: 0.4f);

        // The peak falls at 0.4 of 0.5 s, which is 0.2 s. The next stops are at 0.45 s, still
        // visible, and 0.55 s, past the end.
        world.RunSeconds(0.2f);
        Assert.InRange(pulse.Transform.LocalScale.X, 0.95f, 1f);

        world.RunSeconds(0.25f);
        Assert.True(pulse.Transform.LocalScale.X < 0.5f);
        Assert.Equal(pulse.StartAlpha, renderer.Material.Color.A);
        Assert.True(renderer.Visible);

        world.RunSeconds(0.1f);
        Assert.False(renderer.Visible);
    }
}

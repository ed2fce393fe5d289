using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

/// <summary>Builds kit pieces on a fresh canvas as a scene would, then runs the frame that starts them.</summary>
internal static class KitFixture
{
    public static T Build<T>(TestWorld world, Func<SceneObject, T> build)
    {
        var built = world.Build(() => build(UiKit.Canvas("Test Canvas")));
        world.RunFrames();
        return built;
    }

    public static IEnumerable<string> Problems(TestWorld world) =>
        world.Log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.ToString());
}

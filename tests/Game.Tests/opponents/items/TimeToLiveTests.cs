/*
 * Checks that an object is destroyed once its lifetime, counted in scaled game time, has passed.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Items;

public class TimeToLiveTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Object_GoesOnceItsLifetimeOfGameTimeIsUp(float lifeTime, float timeScale)
    {
        using var game = new GameTestWorld();
        var spark = game.World.Build(() => new SceneObject("Spark").AddComponent<TimeToLive>(t => t.LifeTime = lifeTime));
        Time.Scale = timeScale;
        // The first frame lets the component start before the clock is read; destruction may then
        // come up to one scaled frame late.
        game.World.RunFrames();
        var startedAt = Time.Now;

        game.World.RunUntil(() => spark.IsDestroyed, maxFrames: 300);
        var lived = Time.Now - startedAt;

        Assert.InRange(lived, lifeTime - 1e-4f, lifeTime + TestWorld.FrameTime * timeScale + 1e-4f);
    }
}

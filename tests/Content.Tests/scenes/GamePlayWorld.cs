/*
 * Opens the gameplay scene for tests at a chosen level, mode and difficulty. Start puts these on
 * the GameManager instance after the world exists and before the scene loads, so the scene comes
 * up under them; Controller looks the level controller up by tag and so needs that scene loaded.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>A fresh world playing the gameplay scene at a chosen level, or a free-play run.</summary>
internal static class GamePlayWorld
{
    public static TestWorld Start(int level, bool freePlay = false, int seed = TestWorld.DefaultSeed, Difficulty difficulty = Difficulty.Normal)
    {
        var world = ContentWorld.Start(seed);
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.FreePlay = freePlay;
        GameManager.Instance.Difficulty = difficulty;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        return world;
    }

    public static QZT_GameController Controller() =>
        SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;
}

using System.Numerics;
using System.Text.Json;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.GameTests.Screens;

/// <summary>Small widget trees for the screen tests: a canvas and plain buttons at given places.</summary>
internal static class ScreenFixture
{
    public static SceneObject Canvas(string name = "Canvas")
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>A 100 × 50 button whose top-left corner is at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="parent"/>.</summary>
    public static Button Button(SceneObject parent, string name, float x = 0f, float y = 0f)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.Size = new Vector2(100f, 50f);
        });
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    /// <summary>A scene that only says it was loaded, and what the session held as it was built.</summary>
    public static void RegisterRecorder(TestWorld world, string name, List<string> loads) =>
        world.Engine.Scenes.Register(name, () => loads.Add($"{name} level {GameManager.Instance.CurrentLevel}"));

    /// <summary>The analytics events written so far, in order.</summary>
    public static List<string> AnalyticsEvents(TestWorld world)
    {
        var path = Path.Combine(world.DataDirectory, AnalyticsRecorder.FileName);
        if (!File.Exists(path))
            return [];
        return [.. File.ReadAllLines(path).Select(static line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!)];
    }

    public static void Tap(TestWorld world, Key key)
    {
        world.PressKey(key);
        world.RunFrames();
        world.ReleaseKey(key);
        world.RunFrames();
    }
}

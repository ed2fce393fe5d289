namespace IronAlley.GameTests.Session.UI;

/// <summary>Placed UI widgets for the stage UI fixtures.</summary>
internal static class UiWidgets
{
    public static T Widget<T>(string name, SceneObject? parent = null) where T : Component, new()
    {
        var node = new SceneObject(name, parent);
        node.AddComponent<UiRect>();
        return node.AddComponent<T>();
    }
}

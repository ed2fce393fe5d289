using System.Numerics;

namespace IronAlley.Content;

/// <summary>The props a level places on its stage, made from the item templates of their kinds.</summary>
internal static class StageItems
{
    public static SceneObject Build(string kind, SceneObject parent)
    {
        if (Templates.Create(kind, Vector3.Zero, Quaternion.Identity, parent.Transform) is { } item)
            return item;
        // Level files are checked against the item kinds when they load, so only a missing template lands here.
        Log.Error($"No item template is called \"{kind}\"; the stage goes on without it.");
        return new SceneObject(kind, parent);
    }
}

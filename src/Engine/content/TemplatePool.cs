namespace IronAlley;

/// <summary>
/// The spare objects of one pooled template: trees that were destroyed, switched off and kept
/// to be handed out again instead of building a fresh one.
/// </summary>
internal sealed class TemplatePool
{
    private readonly Stack<SceneObject> spares = new();

    /// <summary>A spare still in the world; those a scene load took away are dropped on the way.</summary>
    public bool TryTake(out SceneObject spare)
    {
        while (spares.TryPop(out var candidate))
        {
            if (!candidate.IsDestroyed)
            {
                spare = candidate;
                return true;
            }
        }
        spare = null!;
        return false;
    }

    public void Return(SceneObject spare) => spares.Push(spare);
}

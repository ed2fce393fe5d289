namespace IronAlley;

/// <summary>
/// Which layers' solid colliders meet. Every pair meets until told otherwise; queries and
/// triggers ignore the matrix, so a game can leave a crowd's spacing to its own code and still
/// find every body it looks for.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] ignoredBy = new int[Layers.Count];

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restarts) contacts between the two layers.</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        if (!IsLayer(layerA) || !IsLayer(layerB))
            throw new ArgumentOutOfRangeException(IsLayer(layerA) ? nameof(layerB) : nameof(layerA), "Layers are numbered 0 to 31.");
        Set(layerA, layerB, ignore);
        Set(layerB, layerA, ignore);
    }

    public bool Collide(int layerA, int layerB) =>
        !IsLayer(layerA) || !IsLayer(layerB) || (ignoredBy[layerA] & (1 << layerB)) == 0;

    private void Set(int layer, int other, bool ignore)
    {
        if (ignore)
            ignoredBy[layer] |= 1 << other;
        else
            ignoredBy[layer] &= ~(1 << other);
    }

    private static bool IsLayer(int layer) => layer is >= 0 and < Layers.Count;
}

namespace IronAlley;

/// <summary>
/// A 64-bit fingerprint of the play in progress: the game clock and where every object of the scene
/// stands, faces and whether it is active. Objects kept across scenes (loading screens, adverts) are
/// left out: they belong to the session around the fight, not to the fight.
/// </summary>
public static class StateDigest
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Engine engine)
    {
        var hash = OffsetBasis;
        hash = Mix(hash, BitConverter.DoubleToInt64Bits(engine.Clock.PreciseNow));
        var objects = engine.World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var sceneObject = objects[i];
            if (sceneObject.IsDestroyed || BelongsToSession(sceneObject))
                continue;
            var transform = sceneObject.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            hash = Mix(hash, sceneObject.ActiveInHierarchy ? 1 : 0);
            hash = Mix(hash, BitConverter.SingleToInt32Bits(position.X));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(position.Y));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(position.Z));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(rotation.X));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(rotation.Y));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(rotation.Z));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(rotation.W));
        }
        return hash;
    }

    private static bool BelongsToSession(SceneObject sceneObject)
    {
        var root = sceneObject;
        while (root.Parent is { } parent)
            root = parent;
        return root.IsKeptAcrossScenes;
    }

    private static ulong Mix(ulong hash, long value)
    {
        for (var shift = 0; shift < 64; shift += 8)
            hash = (hash ^ (byte)(value >> shift)) * Prime;
        return hash;
    }
}

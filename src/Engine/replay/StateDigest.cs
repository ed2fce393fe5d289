namespace IronAlley;

/// <summary>
/// A 64-bit fingerprint of the play in progress: the game clock, how far the random numbers have
/// got, where every object of the scene stands, faces and whether it is active, and what its
/// <see cref="IFingerprinted"/> components hold. Left out is what only shows the play and never
/// decides it: objects kept across scenes (loading screens, adverts), the interface (laid out by
/// the watcher's own text size, fed by outside services) and the cameras (shaken to the watcher's
/// taste).
/// </summary>
public static class StateDigest
{
    public static ulong Of(Engine engine)
    {
        var fingerprint = new StateFingerprint();
        fingerprint.Add(engine.Clock.PreciseNow);
        fingerprint.Add(engine.Rng.Draws);
        var objects = engine.World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var sceneObject = objects[i];
            if (sceneObject.IsDestroyed || OnlyShowsPlay(sceneObject))
                continue;
            var transform = sceneObject.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            fingerprint.Add(sceneObject.ActiveInHierarchy ? 1 : 0);
            fingerprint.Add(position.X);
            fingerprint.Add(position.Y);
            fingerprint.Add(position.Z);
            fingerprint.Add(rotation.X);
            fingerprint.Add(rotation.Y);
            fingerprint.Add(rotation.Z);
            fingerprint.Add(rotation.W);
            var components = sceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is IFingerprinted state)
                    state.AddTo(ref fingerprint);
            }
        }
        return fingerprint.Value;
    }

    private static bool OnlyShowsPlay(SceneObject sceneObject)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            if (node.IsKeptAcrossScenes || node.GetComponent<UiRect>() is not null || node.GetComponent<Camera>() is not null)
                return true;
        }
        return false;
    }
}

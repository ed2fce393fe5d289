namespace IronAlley.Content;

/// <summary>
/// Dresses a stage: its family's light and solid frame (<see cref="StageEnvironments"/>), then the
/// level's parts in the order its data lists them, nearest the camera first. Anything drawn where a
/// fighter can reach is made solid where it is drawn.
/// </summary>
/// <remarks>
/// The renderer draws in the order things are built, and a software renderer pays for every
/// covered pixel, so stages are listed from the camera outwards: what is drawn first hides what
/// lies behind it before that is shaded, and the sky fills only the gaps that are left.
/// </remarks>
internal static class StageDressings
{
    /// <summary>
    /// The dressing of <paramref name="environment"/> built from <paramref name="parts"/> under
    /// <paramref name="parent"/>. An unknown family is logged and dressed as the streets; a part its
    /// kit lacks is logged and left out, so the level still has somewhere to fight.
    /// </summary>
    public static SceneObject Build(StageKit kit, SceneObject parent, string environment, IReadOnlyList<StagePartDefinition> parts)
    {
        if (environment != StageEnvironments.Harbour && environment != StageEnvironments.Streets)
        {
            Log.Error($"Stage environment '{environment}' is unknown; the streets are dressed instead.");
            environment = StageEnvironments.Streets;
        }
        var root = new SceneObject(environment, parent);
        StageLighting.AddFamilyLight(root, environment);
        StageBoundary.Build(root);
        foreach (var part in parts)
        {
            if (StageParts.Find(environment, part.Kind) is { } build)
                build(kit, root, part);
            else
                Log.Error($"Stage part '{part.Kind}' is not in the {environment} kit; it is left out.");
        }
        PropSolids.Build(root);
        return root;
    }
}

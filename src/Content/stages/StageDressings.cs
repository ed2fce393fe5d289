namespace IronAlley.Content;

/// <summary>Dresses a stage by the environment name its level data gives (<see cref="StageEnvironments"/>).</summary>
internal static class StageDressings
{
    /// <summary>
    /// The dressing for <paramref name="environment"/> under <paramref name="parent"/>; an unknown
    /// name is logged and the streets are dressed, so the level still has somewhere to fight.
    /// </summary>
    public static SceneObject Build(StageKit kit, SceneObject parent, string environment)
    {
        if (environment == StageEnvironments.Harbour)
            return HarbourDressing.Build(kit, parent);
        if (environment != StageEnvironments.Streets)
            Log.Error($"Stage environment '{environment}' is unknown; the streets are dressed instead.");
        return StreetsDressing.Build(kit, parent);
    }
}

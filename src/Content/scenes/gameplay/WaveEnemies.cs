using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Makes a stage's wave enemies from their kinds' templates when the stage is first switched on,
/// switched off and listed in their waves before the wave system takes over. Only the chosen
/// level's stage is ever switched on, so the other stages never pay for their crowds.
/// </summary>
internal sealed class WaveEnemies : Component
{
    public EnemyWaveSystem? WaveSystem { get; set; }

    /// <summary>Each wave's placements, in the wave system's wave order.</summary>
    public IReadOnlyList<WaveDefinition> Waves { get; set; } = [];

    protected override void OnCreate()
    {
        if (WaveSystem is null)
        {
            Log.Error($"Stage '{SceneObject.Name}' has enemies to place but no wave system to give them to.");
            return;
        }
        var count = Math.Min(Waves.Count, WaveSystem.EnemyWaves.Length);
        for (var w = 0; w < count; w++)
        {
            foreach (var placement in Waves[w].Enemies)
            {
                if (Place(placement) is { } enemy)
                    WaveSystem.EnemyWaves[w].EnemyList.Add(enemy);
            }
        }
    }

    private SceneObject? Place(EnemyPlacement placement)
    {
        if (EnemyKind.Find(placement.Kind) is not { } kind)
        {
            Log.Error($"Stage '{SceneObject.Name}' places an enemy of the unknown kind \"{placement.Kind}\"; it is left out.");
            return null;
        }
        // Switched off before its build ends, so nothing of the enemy wakes before its wave does.
        using (Engine.Current.World.BeginBuild())
        {
            var enemy = Templates.Create(kind.TemplateName, new Vector3(placement.X, 0f, placement.Z), Quaternion.Identity, Transform);
            enemy?.SetActive(false);
            return enemy;
        }
    }
}

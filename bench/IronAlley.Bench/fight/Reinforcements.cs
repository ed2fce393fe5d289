using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Bench.Fight;

/// <summary>
/// Keeps the number of fighting enemies up: each death lets the next reserve enemy in a few
/// metres from the fighter, on alternate sides, and the registry's tactics are set again once it
/// has started, as the wave system does for a new wave.
/// </summary>
public sealed class Reinforcements : Behaviour
{
    private const float EntryDistance = 6f;
    private const float TacticsDelay = 0.1f;

    /// <summary>Enemies built switched off, let in one per death in this order.</summary>
    public SceneObject[] Reserve = [];

    public SceneObject? Fighter;

    private int nextReserve;

    // Made once: the scheduler matches delayed calls by delegate, and a death must not allocate.
    private readonly Action setEnemyTactics = EnemyManager.SetEnemyTactics;
    private readonly UnitEventHandler unitDestroyed;

    public Reinforcements()
    {
        unitDestroyed = LetNextIn;
    }

    protected override void OnEnable() => EnemyActions.OnUnitDestroy += unitDestroyed;

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= unitDestroyed;

    protected override void OnStart() => Schedule(setEnemyTactics, TacticsDelay);

    private void LetNextIn(SceneObject fallen)
    {
        if (nextReserve >= Reserve.Length || Fighter is null)
            return;
        var side = nextReserve % 2 == 0 ? 1f : -1f;
        var enemy = Reserve[nextReserve++];
        var centre = Fighter.Transform.Position;
        enemy.Transform.Position = new Vector3(centre.X + side * EntryDistance, 0f, fallen.Transform.Position.Z);
        enemy.SetActive(true);
        Schedule(setEnemyTactics, TacticsDelay);
    }
}

namespace IronAlley.Game;

/// <summary>One wave of a stage: its enemies and the box its fight keeps to.</summary>
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    public BoxCollider? AreaCollider;

    /// <summary>The wave's enemies; an enemy leaves the list when it dies.</summary>
    public List<SceneObject> EnemyList = [];

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(SceneObject g) => EnemyList.Remove(g);
}

using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Keeps the fighter from walking on past the far end of the wave being fought, where the camera
/// stops, and so out of the picture. Only the fighter is held: an enemy thrown past the end walks
/// back by itself, and a wall there would strand it.
/// </summary>
public sealed class WaveAreaEdge : Behaviour
{
    /// <summary>How far inside the area's end the fighter's centre stays: its body and a little room.</summary>
    public const float Margin = 0.5f;

    public EnemyWaveSystem? Waves;

    private SceneObject? fighter;
    private RigidBody? body;

    protected override void OnPhysicsStep()
    {
        if (Waves is null || Waves.currentWave >= Waves.EnemyWaves.Length)
            return;
        if (Waves.EnemyWaves[Waves.currentWave].AreaCollider is not { } area || !FindFighter())
            return;
        var farEnd = area.Transform.Position.X + Margin;
        var position = fighter!.Transform.Position;
        if (position.X >= farEnd)
            return;
        fighter.Transform.Position = position with { X = farEnd };
        if (body is { Velocity.X: < 0f })
            body.Velocity = body.Velocity with { X = 0f };
    }

    // Looked up again only when the one held has left play (a switch of fighters, the level's end).
    private bool FindFighter()
    {
        if (fighter is { IsDestroyed: false, ActiveInHierarchy: true })
            return true;
        fighter = SceneObject.FindWithTag(UnitTags.Player);
        body = fighter?.GetComponent<RigidBody>();
        return fighter is not null;
    }
}

using System.Numerics;

namespace IronAlley.Game;

/// <summary>Leapfrogs a floor piece ahead whenever anything passes through its trigger, so the street never ends.</summary>
public sealed class TilingFloorTrigger : Behaviour
{
    public float MoveOffset;
    public DIRECTION MoveDirection = DIRECTION.Right;
    public SceneObject? ObjectToMove;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ObjectToMove is null || ObjectToMove.IsDestroyed)
            return;
        ObjectToMove.Transform.Position += new Vector3(MoveOffset * Facing.WorldX(MoveDirection), 0f, 0f);
    }
}

namespace IronAlley.Game;

/// <summary>What one neighbour in the crowd grid adds to a body's sum; a struct, so the sum allocates nothing.</summary>
public interface INeighbourContribution
{
    System.Numerics.Vector3 From(EnemyActions neighbour, int neighbourIndex);
}

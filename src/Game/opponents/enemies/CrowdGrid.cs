using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// One engine's enemies laid on a grid of the street once per physics step, so that a body looks
/// for the neighbours it must keep apart from in the cells around it instead of asking every
/// enemy of the stage, and without looking up a single component while it does.
/// </summary>
public sealed class CrowdGrid
{
    /// <summary>Side of one cell: wider than two bodies and the air between them, so neighbours lie in the 3 × 3 cells around.</summary>
    public const float CellSize = 1.2f;

    // A power of two; cells that share a bucket only cost a distance check.
    private const int BucketCount = 256;
    private const int NoMember = -1;

    private readonly List<EnemyActions> members = [];
    private readonly int[] heads = new int[BucketCount];
    private int[] next = new int[64];
    private long builtForStep = -1;

    public static CrowdGrid Of(Engine engine) => engine.AddOns.GetOrAdd(static _ => new CrowdGrid());

    public int Count => members.Count;

    public void Join(EnemyActions body)
    {
        if (!members.Contains(body))
            members.Add(body);
        builtForStep = -1;
    }

    public void Leave(EnemyActions body)
    {
        members.Remove(body);
        builtForStep = -1;
    }

    /// <summary>
    /// The sum of <paramref name="contribution"/> over every standing member other than
    /// <paramref name="body"/> in the cells around <paramref name="at"/>, with the grid as it stood at
    /// the start of physics step <paramref name="step"/>.
    /// </summary>
    public Vector3 SumAround<TContribution>(EnemyActions body, Vector3 at, long step, in TContribution contribution)
        where TContribution : struct, INeighbourContribution
    {
        if (builtForStep != step)
            Build(step);
        var sum = Vector3.Zero;
        var cx = Cell(at.X);
        var cz = Cell(at.Z);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var i = heads[Bucket(cx + dx, cz + dz)]; i != NoMember; i = next[i])
                {
                    var other = members[i];
                    if (other != body && Cell(other.Transform.Position.X) == cx + dx && Cell(other.Transform.Position.Z) == cz + dz)
                        sum += contribution.From(other, i);
                }
            }
        }
        return sum;
    }

    /// <summary>Where <paramref name="body"/> stands in the grid's order, for breaking ties between bodies on one spot.</summary>
    public int IndexOf(EnemyActions body) => members.IndexOf(body);

    private void Build(long step)
    {
        builtForStep = step;
        Array.Fill(heads, NoMember);
        if (next.Length < members.Count)
            next = new int[members.Count * 2];
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            next[i] = NoMember;
            if (member.IsDestroyed || !member.SceneObject.ActiveInHierarchy || !member.StandsUp)
                continue;
            var position = member.Transform.Position;
            var bucket = Bucket(Cell(position.X), Cell(position.Z));
            next[i] = heads[bucket];
            heads[bucket] = i;
        }
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private static int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (BucketCount - 1);
}

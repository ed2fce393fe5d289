namespace IronAlley;

/// <summary>Seeded random numbers, so that a run can be replayed exactly.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    /// <summary>Numbers drawn since the last seeding: where in its sequence the source stands.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        random = new Random(seed);
        Draws = 0;
    }

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        Draws++;
        return random.Next(min, max);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value
    {
        get
        {
            Draws++;
            return (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
        }
    }
}

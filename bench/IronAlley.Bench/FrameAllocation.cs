namespace IronAlley.Bench;

/// <summary>Managed allocation over one kind of frame: those where a blow landed, or the rest.</summary>
public readonly record struct FrameAllocation(int Frames, int FramesThatAllocated, double BytesPerFrame, long MostBytes);

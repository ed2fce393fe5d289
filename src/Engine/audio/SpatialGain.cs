using System.Numerics;

namespace IronAlley;

/// <summary>How a positioned sound is heard from the listener: loudness by distance and left-right pan.</summary>
internal static class SpatialGain
{
    /// <summary>Full inside <paramref name="minDistance"/>, falling as minDistance / distance beyond, silent past <paramref name="maxDistance"/>.</summary>
    public static float ByDistance(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
            return 1f;
        if (distance > Math.Max(minDistance, maxDistance))
            return 0f;
        return minDistance / distance;
    }

    /// <summary>Where the sound sits across the listener's right axis: −1 left, 1 right.</summary>
    public static float Pan(Vector3 listenerToSound, float distance, Vector3 listenerRight)
    {
        if (distance < 1e-4f)
            return 0f;
        return Math.Clamp(Vector3.Dot(listenerToSound / distance, listenerRight), -1f, 1f);
    }

    /// <summary>Blends the flat (1) and positioned gain: 0 is flat, 1 fully positioned.</summary>
    public static float Blend(float positioned, float spatialBlend) => 1f + (positioned - 1f) * spatialBlend;
}

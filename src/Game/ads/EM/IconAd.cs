using System.Numerics;

namespace EM;

/// <summary>Whether a sequence shows the cross-promotion icon, and at what size in UI units.</summary>
public sealed class IconAd
{
    public bool _enable;

    public Vector2 _size;
}

namespace IronAlley.Content;

internal enum ShapeKind
{
    /// <summary>An ellipsoid; the size holds its three radii.</summary>
    Ellipsoid,

    /// <summary>A box; the size is its full extent.</summary>
    Box,

    /// <summary>An upright capsule; the size is (radius across, full height, radius deep).</summary>
    Capsule,

    /// <summary>An upright closed cylinder; the size is (radius across, full height, radius deep).</summary>
    Cylinder,
}

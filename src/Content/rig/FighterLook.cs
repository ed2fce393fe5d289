namespace IronAlley.Content;

/// <summary>
/// One kind of fighter or enemy as it appears on screen: its build, colours, clothes and its
/// distinctive feature. Its meshes and materials are made the first time a rig of it is built and
/// shared by every rig of it afterwards, so they are content: never tint them on one unit.
/// </summary>
public sealed class FighterLook
{
    private readonly Lazy<RigGeometry> geometry;

    public FighterLook(string id, string displayName, BodyBuild build, LookColors colors, TopStyle top, HairStyle hair, LookFeature feature)
    {
        Id = id;
        DisplayName = displayName;
        Build = build;
        Colors = colors;
        Top = top;
        Hair = hair;
        Feature = feature;
        geometry = new Lazy<RigGeometry>(() => RigGeometry.For(this));
    }

    /// <summary>Stable key for templates and portraits.</summary>
    public string Id { get; }

    public string DisplayName { get; }

    public BodyBuild Build { get; }

    public LookColors Colors { get; }

    public TopStyle Top { get; }

    public HairStyle Hair { get; }

    public LookFeature Feature { get; }

    /// <summary>Brows drawn down in a frown, for the enemies.</summary>
    public bool Scowls { get; init; }

    internal RigGeometry Geometry => geometry.Value;

    public override string ToString() => Id;
}

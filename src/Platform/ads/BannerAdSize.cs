namespace IronAlley.Platform.Ads;

/// <summary>A banner's size in the UI's reference pixels.</summary>
public readonly record struct BannerAdSize(float Width, float Height)
{
    /// <summary>The standard banner every network serves: 320×50.</summary>
    public static BannerAdSize Standard { get; } = new(320f, 50f);

    public bool IsValid => float.IsFinite(Width) && float.IsFinite(Height) && Width > 0f && Height > 0f;
}

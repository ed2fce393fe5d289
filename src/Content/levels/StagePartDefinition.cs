using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>
/// One piece of a level's stage, as its data file places it: a ground, a facade, a prop, a
/// landmark or a backdrop of its family's kit (<see cref="StageParts"/>). Each kind reads the members
/// it needs; spans run from <see cref="X"/> on the screen's left to <see cref="To"/> on its right.
/// </summary>
public sealed record StagePartDefinition
{
    /// <summary>The most pieces one part may repeat (crates in a row, tiers of a stack).</summary>
    public const int MaxCount = 64;

    [JsonPropertyName("kind")] public string Kind { get; init; } = "";
    [JsonPropertyName("x")] public float X { get; init; }

    /// <summary>Where a span ends, at smaller x than <see cref="X"/>.</summary>
    [JsonPropertyName("to")] public float To { get; init; }

    [JsonPropertyName("y")] public float Y { get; init; }
    [JsonPropertyName("z")] public float Z { get; init; }

    /// <summary>A turn about the upright, in degrees.</summary>
    [JsonPropertyName("yaw")] public float Yaw { get; init; }

    [JsonPropertyName("height")] public float Height { get; init; }

    /// <summary>How far apart repeated pieces stand.</summary>
    [JsonPropertyName("step")] public float Step { get; init; }

    [JsonPropertyName("count")] public int Count { get; init; } = 1;

    /// <summary>Which of the kind's looks: a window pattern, a livery, a clutter.</summary>
    [JsonPropertyName("variant")] public int Variant { get; init; }

    /// <summary>A named style of the kind: a wall finish, a storefront, a container length.</summary>
    [JsonPropertyName("style")] public string Style { get; init; } = "";

    /// <summary>What a facade shows at ground level (<see cref="StorefrontKind"/>).</summary>
    [JsonPropertyName("front")] public string Front { get; init; } = "";

    /// <summary>Lettering shown on the piece ("" for none).</summary>
    [JsonPropertyName("text")] public string Text { get; init; } = "";

    /// <summary>Main colour as red, green, blue from 0 to 1; null keeps the kind's own.</summary>
    [JsonPropertyName("color")] public float[]? Rgb { get; init; }

    /// <summary>Second colour: a storefront's accent, a sign's tube.</summary>
    [JsonPropertyName("accent")] public float[]? AccentRgb { get; init; }

    /// <summary>Colour of the light a piece gives off: a neon sign's tube, a lantern.</summary>
    [JsonPropertyName("glow")] public float[]? GlowRgb { get; init; }

    /// <summary>Stretches along x, each [left x, right x]: where a quay lies open to the water.</summary>
    [JsonPropertyName("spans")] public IReadOnlyList<float[]> Spans { get; init; } = [];

    public float Width => X - To;

    public float MiddleX => (X + To) / 2f;

    /// <summary><see cref="Rgb"/> as a colour, or <paramref name="fallback"/>.</summary>
    public Color ColorOr(Color fallback) => ToColor(Rgb, fallback);

    /// <summary><see cref="AccentRgb"/> as a colour, or <paramref name="fallback"/>.</summary>
    public Color AccentOr(Color fallback) => ToColor(AccentRgb, fallback);

    /// <summary><see cref="GlowRgb"/> as a colour, or <paramref name="fallback"/>.</summary>
    public Color GlowOr(Color fallback) => ToColor(GlowRgb, fallback);

    private static Color ToColor(float[]? rgb, Color fallback) => rgb is { Length: 3 } ? new Color(rgb[0], rgb[1], rgb[2]) : fallback;
}

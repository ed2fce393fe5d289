namespace IronAlley.Content;

/// <summary>How one building meets the street: its kind, the neon name it shows ("" for none) and its accent colour.</summary>
internal readonly record struct Storefront(StorefrontKind Kind, string Sign, Color SignColor, Color Accent);

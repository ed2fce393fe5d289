namespace IronAlley.Content;

/// <summary>
/// The colours of the game's pictures and screens: dark asphalt and steel for surfaces, warm
/// orange and yellow for whatever the player should press or read first, near-black ink outlines.
/// </summary>
public static class GamePalette
{
    public static readonly Color Ink = FromHex(0x0E0D10);
    public static readonly Color AsphaltDeep = FromHex(0x141519);
    public static readonly Color Asphalt = FromHex(0x22242A);
    public static readonly Color AsphaltLight = FromHex(0x34373F);
    public static readonly Color Steel = FromHex(0x5B6270);
    public static readonly Color SteelLight = FromHex(0x9AA3B2);
    public static readonly Color Chrome = FromHex(0xD5DAE2);

    public static readonly Color OrangeDark = FromHex(0x8A2A04);
    public static readonly Color OrangeDeep = FromHex(0xD9480F);
    public static readonly Color Orange = FromHex(0xFF7B1C);
    public static readonly Color Amber = FromHex(0xFFA92E);
    public static readonly Color Yellow = FromHex(0xFFD43B);
    public static readonly Color Cream = FromHex(0xFFF3DA);

    public static readonly Color GoldDark = FromHex(0x8F5300);
    public static readonly Color GoldDeep = FromHex(0xE08E0B);
    public static readonly Color Gold = FromHex(0xFFD43B);
    public static readonly Color GoldLight = FromHex(0xFFF0A8);

    public static readonly Color RedDeep = FromHex(0x9E1A10);
    public static readonly Color Red = FromHex(0xE8412C);
    public static readonly Color BlueDeep = FromHex(0x1864AB);
    public static readonly Color Blue = FromHex(0x4DABF7);
    public static readonly Color BlueLight = FromHex(0xD0EBFF);
    public static readonly Color GreenDeep = FromHex(0x2B8A3E);
    public static readonly Color Green = FromHex(0x69DB7C);
    public static readonly Color MagentaDeep = FromHex(0xA61E4D);
    public static readonly Color Magenta = FromHex(0xF06595);

    /// <summary>A colour written as 0xRRGGBB, as art tools show it.</summary>
    public static Color FromHex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary><paramref name="color"/> darkened (below 1) or lightened (above 1), keeping its alpha.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);
}

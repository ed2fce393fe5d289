namespace IronAlley.Content;

/// <summary>
/// The flat colours of the stage palette texture. Composite props map each part's texture
/// coordinates onto one swatch, so a lamp post or a car draws all its colours in one go.
/// </summary>
internal enum PaletteSwatch
{
    /// <summary>Takes the material's colour: car paint, dumpster green.</summary>
    White,
    Rubber,
    DarkGlass,
    Chrome,
    Iron,
    LampGreen,
    Wood,
    Rust,
    SafetyYellow,
    SignalRed,
    Concrete,
    WarmLight,
    RedLight,
    CoolLight,
    Amber,
    NavyPaint,
}

namespace IronAlley.Content;

/// <summary>The pieces of the gallery's screen the driver and the sound browser write to.</summary>
internal sealed record GalleryOverlayParts(GalleryCaption Caption, Text NowPlaying, Button NextSound);

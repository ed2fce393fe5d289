namespace IronAlley.PromoServer.Pictures;

/// <summary>A stored picture's bytes, as they are served.</summary>
public sealed record PictureContent(string ContentType, byte[] Data);

namespace IronAlley.PromoServer.Pictures;

/// <summary>The size a picture's header gives, and the bytes of it worth decoding.</summary>
public sealed record PictureHeader(int Width, int Height, byte[] Kept);

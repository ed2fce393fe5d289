namespace IronAlley.PromoServer.Pictures;

/// <summary>An upload that decoded fully, in the bytes the service keeps of it.</summary>
public sealed record CheckedPicture(PictureFormat Format, int Width, int Height, byte[] Data);

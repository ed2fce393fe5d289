namespace IronAlley.PromoServer.Pictures;

/// <summary>A picture the service keeps, under the name it gave it.</summary>
public sealed record StoredPicture(string Name, string ContentType, long ByteCount);

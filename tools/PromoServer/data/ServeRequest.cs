namespace IronAlley.PromoServer.Data;

/// <summary>One game asking which of our other games to show on its store.</summary>
public readonly record struct ServeRequest(Platform Platform, string AskingPackage);

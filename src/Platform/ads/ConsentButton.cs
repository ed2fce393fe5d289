namespace IronAlley.Platform.Ads;

/// <summary>A button that completes a consent dialog; its id is what the completion reports.</summary>
public sealed record ConsentButton(string Id, string Title);

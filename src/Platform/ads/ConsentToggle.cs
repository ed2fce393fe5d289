namespace IronAlley.Platform.Ads;

/// <summary>One choice on a consent dialog, such as allowing personalised adverts.</summary>
public sealed class ConsentToggle(string id, string title, string description, bool isOn = false)
{
    public string Id { get; } = id;

    public string Title { get; } = title;

    public string Description { get; } = description;

    public bool IsOn { get; internal set; } = isOn;
}

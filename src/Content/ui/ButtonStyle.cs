namespace IronAlley.Content;

/// <summary>How loud a kit button is: orange for the thing to do, dark steel for the rest.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
}

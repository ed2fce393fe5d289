/*
 * HostOptions holds this as a nullable, where null means no request.
 */
namespace IronAlley.Desktop;

public enum WindowMode
{
    Windowed,
    Fullscreen,
}

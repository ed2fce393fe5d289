/*
 * Names the severity that Logger's Info, Warning and Error pass on.
 */
namespace IronAlley;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

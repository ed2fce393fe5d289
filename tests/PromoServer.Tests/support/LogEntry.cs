/*
 * Holds one captured log call, with its message already formatted.
 */
using Microsoft.Extensions.Logging;

namespace IronAlley.PromoServer.Tests.Support;

public sealed record LogEntry(string Category, Microsoft.Extensions.Logging.LogLevel Level, string Message, IReadOnlyDictionary<string, object?> Values);

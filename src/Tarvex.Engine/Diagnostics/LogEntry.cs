/*
 * Carries one immutable log record; its text form appends the full exception only when present.
 */
namespace Tarvex.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}: {Exception}";
}

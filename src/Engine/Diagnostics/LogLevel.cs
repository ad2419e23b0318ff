/*
 * Marks a line's severity; FileLogSink prints the name's first letter.
 */
namespace Pondshot.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

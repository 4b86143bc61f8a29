/*
 * Logger hands the level to its sinks and filters nothing by it.
 */
namespace Longshot.Engine;

public enum LogLevel
{
    Info,
    Error,
}

namespace Longshot.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    // Taken at start-up: the console makes its writers on first use, which would otherwise land in a mission's frame.
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _error = Console.Error;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) _error.WriteLine(message);
        else _out.WriteLine(message);
    }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Error) _error.WriteLine(message);
        else _out.WriteLine(message);
    }
}

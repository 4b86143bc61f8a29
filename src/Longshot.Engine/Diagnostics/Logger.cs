namespace Longshot.Engine;

/// <summary>The engine log: plain lines at info or error level, handed to every sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Where this log writes; another engine of the same run may write to the same places.</summary>
    public IReadOnlyList<ILogSink> Sinks => _sinks;

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Info(ref LogLine line) => Write(LogLevel.Info, ref line);

    public void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

    public void Exception(object? context, Exception e) =>
        Write(LogLevel.Error, context is null ? e.ToString() : $"{context.GetType().Name} '{context}': {e}");

    private void Write(LogLevel level, ref LogLine line)
    {
        try
        {
            foreach (var sink in _sinks)
            {
                try { sink.Write(level, line.Text); }
                catch (Exception e) when (LostLine(e))
                {
                    // As below: the sink itself was the way out.
                }
            }
        }
        finally { line.Release(); }
    }

    // A sink that cannot write (a closed console, a full disk) loses its line; the game goes on.
    private void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            try { sink.Write(level, message); }
            catch (Exception e) when (LostLine(e))
            {
                // Nowhere left to say it: the sink itself was the way out.
            }
        }
    }

    private static bool LostLine(Exception e) => e is IOException or ObjectDisposedException or UnauthorizedAccessException;
}

namespace Longshot.Engine;

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>A line put together from holes; a sink that keeps lines makes its string here, one that writes them need not.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());
}

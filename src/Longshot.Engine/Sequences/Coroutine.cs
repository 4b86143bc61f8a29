namespace Longshot.Engine;

/// <summary>
/// A handle on one run of a timed sequence. The runner reuses its records, so a handle kept after its run ended
/// reads as stopped and stops nothing: each run of a record has a number of its own.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    private readonly SequenceRecord? _record;
    private readonly int _run;

    internal Coroutine(SequenceRecord record)
    {
        _record = record;
        _run = record.Run;
    }

    /// <summary>The record while this run is still the one it holds.</summary>
    internal SequenceRecord? Live => _record is { } record && record.Run == _run && record.IsRunning ? record : null;

    public bool IsRunning => Live is not null;

    /// <summary>The component the run belongs to; null for a handle on nothing.</summary>
    public Component? Owner => _record is { } record && record.Run == _run ? record.Owner : null;

    public bool Equals(Coroutine other) => _record == other._record && _run == other._run;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_record, _run);

    public static bool operator ==(Coroutine a, Coroutine b) => a.Equals(b);

    public static bool operator !=(Coroutine a, Coroutine b) => !a.Equals(b);
}

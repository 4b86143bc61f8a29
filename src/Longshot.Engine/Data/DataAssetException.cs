namespace Longshot.Engine;

/// <summary>
/// A load of data assets was refused. <see cref="Exception.Message"/> is the first problem, one line naming the
/// file and the field ("levels/level03.json: field 'totalKills': expected an integer, got a string");
/// <see cref="Problems"/> holds every problem found in the same pass.
/// </summary>
public sealed class DataAssetException : Exception
{
    public DataAssetException(IReadOnlyList<string> problems)
        : base(problems.Count > 0 ? problems[0] : throw new ArgumentException("A refused load has a problem.", nameof(problems)))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}

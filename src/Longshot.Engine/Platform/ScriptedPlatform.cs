/*
 * Answers reachability from a settable flag and records each address passed to Open, reporting
 * success even while the flag is false.
 */
namespace Longshot.Engine;

/// <summary>Network state and link opening for tests.</summary>
public sealed class ScriptedPlatform : IInternetReachability, ILinkOpener
{
    private readonly List<string> _opened = new();

    public bool IsReachable { get; set; } = true;

    public IReadOnlyList<string> OpenedLinks => _opened;

    public bool Open(string address)
    {
        _opened.Add(address);
        return true;
    }
}

namespace Longshot.Engine;

/// <summary>Whether the machine is online, as the operating system reports its network state.</summary>
public interface IInternetReachability
{
    bool IsReachable { get; }
}

namespace Longshot.Engine;

/// <summary>Opens an address outside the game (the desktop's browser). Returns false when it was refused or failed.</summary>
public interface ILinkOpener
{
    bool Open(string address);
}

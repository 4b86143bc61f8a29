namespace Longshot.Game.Menus;

/// <summary>A panel that stands over the menus until it is closed (an offer, the daily reward).</summary>
public interface IPopUp
{
    bool IsOpen { get; }

    /// <summary>Higher stands over lower; among equals the one opened last is on top.</summary>
    int Layer { get; }

    void Dismiss();
}

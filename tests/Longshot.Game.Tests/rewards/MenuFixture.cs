using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Rewards;

/// <summary>The main menu's controller with its two balance texts, as the rewards find it through its instance.</summary>
internal sealed class MenuFixture
{
    public MenuFixture(PlayerWallet wallet)
    {
        var go = new GameObject("MainMenu");
        go.SetActive(false);
        Controller = go.AddComponent<MainMenueController>();
        Controller.playerWallet = wallet;
        Controller.coinsTxt = new GameObject("Coins").AddComponent<Text>();
        Controller.diamondsTxt = new GameObject("Diamonds").AddComponent<Text>();
        go.SetActive(true);
    }

    public MainMenueController Controller { get; }

    public string Coins => Controller.coinsTxt!.Value;

    public string Diamonds => Controller.diamondsTxt!.Value;
}

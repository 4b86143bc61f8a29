using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>The menu scene's singleton: shows both balances and carries the few actions that concern the whole menu.</summary>
public class MainMenueController : Component
{
    public const int MenuFrameRate = 60;

    /// <summary>The current engine's, registered when created; absent once the menu scene's unload destroys it.</summary>
    public static MainMenueController? instance => GameEngine.CurrentUnique<MainMenueController>();

    public MenueSelectionStats? menueStats;
    public PlayerWallet? playerWallet;
    public Text? coinsTxt;
    public Text? diamondsTxt;

    protected override void Awake() => Engine.Register(this);

    protected override void OnEnable() => UpdateEconomics();

    protected override void Start()
    {
        Engine.Input.CursorLocked = false;
        Engine.TargetFrameRate = MenuFrameRate;
    }

    public void UpdateEconomics()
    {
        if (playerWallet is null) return;
        if (diamondsTxt.Alive() is { } diamonds) diamonds.Value = Number.Text(playerWallet.GetDiamonds());
        if (coinsTxt.Alive() is { } coins) coins.Value = Number.Text(playerWallet.GetCoins());
    }

    public void ModeSelected(LevelDataFile modeLevel)
    {
        if (menueStats is not null) menueStats.selectedLevel = modeLevel;
    }

    public void OpenLink(string link)
    {
        if (Engine.Unique<ILinkOpener>() is not { } opener || !opener.Open(link))
            Engine.Log.Error($"The link {link} could not be opened");
    }

    public void ExitGame()
    {
        Engine.RequestQuit();
    }
}

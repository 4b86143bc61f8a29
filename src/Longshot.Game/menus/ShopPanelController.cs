using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// The shop: one tab shown at a time, the pressed tab button highlighted. It opens on the tab that
/// <see cref="GameUtils.prioritzeShopPanel"/> names.
/// </summary>
public class ShopPanelController : Component
{
    public ShopScreen[] shopScreens = [];
    public Button[] selectionButtons = [];
    public Sprite? selectionSprite;
    public Sprite? deselectionSprite;

    /// <summary>The tab each of <see cref="selectionButtons"/> opens, so the highlight follows the tab the shop opens on.</summary>
    public ShopScreenType[] buttonTabs = [];

    protected override void OnEnable()
    {
        OpenScreen(GameUtils.prioritzeShopPanel);
        HighlightTab(GameUtils.prioritzeShopPanel);
    }

    public void OpenScreen(ShopScreenType shopScreenType)
    {
        foreach (var tab in shopScreens)
            tab.Alive()?.gameObject.SetActive(tab.shopScreenType == shopScreenType);
    }

    public void OpenShopScreen(ShopScreen screenToOpen) => OpenScreen(screenToOpen.shopScreenType);

    public void ButtonSelected(Button Selectedbutton)
    {
        foreach (var button in selectionButtons)
        {
            if (button.Alive()?.GetComponent<Image>() is not { } image) continue;
            image.Sprite = ReferenceEquals(button, Selectedbutton) ? selectionSprite : deselectionSprite;
        }
    }

    private void HighlightTab(ShopScreenType type)
    {
        for (var i = 0; i < selectionButtons.Length && i < buttonTabs.Length; i++)
        {
            if (buttonTabs[i] != type || selectionButtons[i].Alive() is not { } button) continue;
            ButtonSelected(button);
            return;
        }
    }
}

using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// One gun's button in the weapon list: its picture says whether the gun is owned, its state line reads EQUIPPED,
/// OWNED or the price, and the selected one is tinted, framed and raised.
/// </summary>
public class GunComponentUI : Component
{
    public const string ButtonSuffix = "-Btn";
    public const string OwnedCaption = "OWNED";
    public const string EquippedCaption = "EQUIPPED";
    public const float RaisedBy = 20f;
    public const float RaiseSeconds = 0.2f;

    public CustomGunsDetail? gunFile;
    public Text? gunNameTxt;
    public Text? requiredChapter;
    public Sprite? lockedImage;
    public Sprite? unlockedImage;
    public Component? gradientComponent;
    public Color selectorColor = Color.White;
    public Color unselectedColor = Color.White;
    public UIRect? thisRectTransform;
    public Color[] selectionColor = [];
    public Color[] deselectionColor = [];
    public GunsSelectionController? gunSelectionController;

    /// <summary>The card's state line: EQUIPPED, OWNED, or the price beside <see cref="priceIcon"/>.</summary>
    public Text? stateTxt;
    public GameObject? priceIcon;
    public Color priceColor = Color.White;
    public Color ownedColor = Color.White;
    public Color equippedColor = Color.White;

    /// <summary>Shown around the card while it is the selected one.</summary>
    public GameObject? selectionFrame;

    private Action? _click;

    protected override void Awake()
    {
        _click = OnButtonDown;
        thisRectTransform ??= GetComponent<UIRect>();
        UpdateLockStatus();
    }

    protected override void OnEnable()
    {
        gunSelectionController = GetComponentInParent<GunsSelectionController>();
        if (GetComponent<Button>() is not { } button) return;
        // Once per button, however often the screen is shown: a second listener would select the gun twice a click.
        button.onClick.RemoveListener(_click!);
        button.onClick.AddListener(_click!);
    }

    public void UpdateLockStatus()
    {
        if (gunFile is null) return;
        var owned = gunFile.HasGun();
        if (GetComponent<Image>() is { } image) image.Sprite = owned ? unlockedImage : lockedImage;
        priceIcon.Alive()?.SetActive(!owned);
        if (stateTxt.Alive() is not { } state) return;
        var equipped = owned && gunFile.isEquipped();
        state.Value = equipped ? EquippedCaption : owned ? OwnedCaption : Number.Text(gunFile.weaponPrice);
        state.Color = equipped ? equippedColor : owned ? ownedColor : priceColor;
    }

    public void OnButtonDown() => gunSelectionController.Alive()?.GunSelected(this);

    public void OnSelected(bool isSelected)
    {
        if (GetComponent<Image>() is { } image) image.Color = isSelected ? selectorColor : unselectedColor;
        selectionFrame.Alive()?.SetActive(isSelected);
        if (thisRectTransform.Alive() is not { } rect) return;
        Tween.AnchorPos(rect, new Vector2(rect.AnchoredPosition.X, isSelected ? RaisedBy : 0f), RaiseSeconds);
    }

    public WeaponName GetWeaponName() => gunFile?.weaponName ?? default;

    /// <summary>Captions the button with the gun's display name and names the object after its catalogue name.</summary>
    public void OnValidate()
    {
        if (gunNameTxt.Alive() is not { } caption || gunFile is null) return;
        caption.Value = GunTitle.Of(gunFile);
        gameObject.Name = EnumText.Of(gunFile.weaponName) + ButtonSuffix;
    }
}

using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>One gun's button in the weapon list: its picture says whether the gun is owned, the selected one is tinted and raised.</summary>
public class GunComponentUI : Component
{
    public const string ButtonSuffix = "-Btn";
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
        if (GetComponent<Image>() is not { } image || gunFile is null) return;
        image.Sprite = gunFile.HasGun() ? unlockedImage : lockedImage;
    }

    public void OnButtonDown() => gunSelectionController.Alive()?.GunSelected(this);

    public void OnSelected(bool isSelected)
    {
        if (GetComponent<Image>() is { } image) image.Color = isSelected ? selectorColor : unselectedColor;
        if (thisRectTransform.Alive() is not { } rect) return;
        Tween.AnchorPos(rect, new Vector2(rect.AnchoredPosition.X, isSelected ? RaisedBy : 0f), RaiseSeconds);
    }

    public WeaponName GetWeaponName() => gunFile?.weaponName ?? default;

    /// <summary>Captions the button with its gun's name and names the object after it, as the scene editor does.</summary>
    public void OnValidate()
    {
        if (gunNameTxt.Alive() is not { } caption || gunFile is null) return;
        var name = EnumText.Of(gunFile.weaponName);
        caption.Value = name;
        gameObject.Name = name + ButtonSuffix;
    }
}

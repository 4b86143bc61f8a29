using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// One level's button on the level-selection screen. Each time it is shown it reads the level's stored flags:
/// played, unlocked (then enlarged, scrolled to and marked by the shared selector) or locked (then it takes no clicks,
/// and its cover with a lock shows instead; a click on the cover says what opens the level).
/// </summary>
public class LevelSelectionBtn : Component
{
    public const string NamePrefix = "Level-";
    public const float HighlightScale = 1.2f;
    public const float HighlightSeconds = 0.25f;

    public MenueSelectionStats? menuStats;
    public LevelDataFile? levelDataFile;
    public Image? ImageComponent;
    public Sprite? levelCompleteSprite;
    public Sprite? levelLockedSprite;
    public Sprite? levelUnlockedSprite;
    public GameObject? selector;
    public Text? leveNo;

    /// <summary>Shown over a locked level: a lock, and a button that answers a click with <see cref="lockedNote"/>.</summary>
    public GameObject? lockedCover;
    public Button? lockedCoverButton;
    public Text? lockedNote;

    /// <summary>The level whose win opens this one, named in the note.</summary>
    public LevelDataFile? unlockedBy;

    private Action? _click;
    private Action? _lockedClick;

    protected override void Awake()
    {
        _click = LevelSelected;
        _lockedClick = ShowLockedCondition;
    }

    protected override void OnEnable()
    {
        ImageComponent = GetComponent<Image>();
        var button = GetComponent<Button>();
        if (button is not null)
        {
            // Once per button, however often the screen is shown.
            button.onClick.RemoveListener(_click!);
            button.onClick.AddListener(_click!);
        }
        if (lockedCoverButton.Alive() is { } cover)
        {
            cover.onClick.RemoveListener(_lockedClick!);
            cover.onClick.AddListener(_lockedClick!);
        }
        if (lockedNote.Alive() is { } note) note.gameObject.SetActive(false);
        if (levelDataFile is not { } level) return;

        Sprite? picture;
        var locked = false;
        if (level.HasAlreadyPlayed()) picture = levelCompleteSprite;
        else if (level.IsUnlocked())
        {
            picture = levelUnlockedSprite;
            Highlight();
        }
        else
        {
            picture = levelLockedSprite;
            locked = true;
            if (button is not null) button.Interactable = false;
        }
        lockedCover.Alive()?.SetActive(locked);
        if (ImageComponent.Alive() is { } image) image.Sprite = picture;
    }

    /// <summary>What a locked level waits for: the win of the level before it.</summary>
    public string UnlockCondition() => unlockedBy is { } before
        ? "WIN MISSION " + Number.Text(before.levelNo) + " TO OPEN"
        : "NOT OPEN YET";

    public void ShowLockedCondition()
    {
        if (lockedNote.Alive() is not { } note) return;
        note.Value = UnlockCondition();
        note.gameObject.SetActive(true);
    }

    public void LevelSelected()
    {
        if (menuStats is not null) menuStats.selectedLevel = levelDataFile;
    }

    /// <summary>Names the object after its level and shows the level's number, as the scene editor does.</summary>
    public void OnValidate()
    {
        if (levelDataFile is null) return;
        gameObject.Name = NamePrefix + Number.Text(levelDataFile.levelNo);
        if (leveNo.Alive() is { } number) number.Value = Number.Text(levelDataFile.levelNo);
    }

    private void Highlight()
    {
        Tween.Scale(transform, new Vector3(HighlightScale), HighlightSeconds);
        if (GetComponent<UIRect>() is { } rect) GetComponentInParent<CampaignLevelSelection>()?.SnapTo(rect);
        if (selector.Alive() is not { } marker) return;
        marker.SetActive(true);
        // A marker shown for the first time has no layout yet; lay it out before moving it, or the layout would
        // put it back where it was authored.
        Canvas.ForceUpdateCanvases();
        marker.Transform.Position = transform.Position;
        marker.Transform.Rotation = transform.Rotation;
        marker.Transform.LocalScale = transform.LocalScale * HighlightScale;
    }
}

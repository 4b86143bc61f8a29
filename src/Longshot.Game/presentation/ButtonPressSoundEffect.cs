using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Plays <see cref="audioClip"/> through the <see cref="SoundsManager"/> whenever the button on this object is clicked.</summary>
public class ButtonPressSoundEffect : Component
{
    public AudioClip? audioClip;

    private Action? _play;

    protected override void OnEnable()
    {
        if (GetComponent<Button>() is not { } button) return;
        _play ??= PlaySoundOnButtonPress;
        // Screens are enabled again and again; one listener keeps a click to one sound.
        button.onClick.RemoveListener(_play);
        button.onClick.AddListener(_play);
    }

    public void PlaySoundOnButtonPress() => SoundsManager.instance?.PlaySound(audioClip);
}

namespace Longshot.Engine;

/// <summary>Raises <see cref="onClick"/> when the left button is pressed and released over it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public SceneEvent onClick { get; } = new();

    internal override void OnPointerClick()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}

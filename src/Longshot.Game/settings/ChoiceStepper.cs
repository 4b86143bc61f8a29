/*
 * Keeps an index into a list of captions, moved one place by each arrow and held at both ends. The
 * owner fills choices and sets the index quietly with SetIndexWithoutNotify, while Step also
 * raises onIndexChanged.
 */
using Longshot.Engine;

namespace Longshot.Game.Settings;

/// <summary>A setting picked from a short list with a previous and a next arrow; the list does not wrap.</summary>
public class ChoiceStepper : Component
{
    public Button? previousButton;
    public Button? nextButton;
    public Text? valueText;
    public string[] choices = [];
    public int index;
    public SceneEvent<int> onIndexChanged = new();

    private Action? _previous;
    private Action? _next;

    protected override void Awake()
    {
        _previous = () => Step(-1);
        _next = () => Step(1);
        previousButton.Alive()?.onClick.AddListener(_previous);
        nextButton.Alive()?.onClick.AddListener(_next);
        Show();
    }

    public void SetIndexWithoutNotify(int value)
    {
        // An empty list is handled first, as Math.Clamp throws when its maximum, here -1, lies
        // below its minimum.
        index = choices.Length == 0 ? 0 : Math.Clamp(value, 0, choices.Length - 1);
        Show();
    }

    public void Step(int by)
    {
        var before = index;
        SetIndexWithoutNotify(index + by);
        // A step stopped at either end leaves the index as it was and raises nothing.
        if (index != before) onIndexChanged.Invoke(index);
    }

    private void Show()
    {
        if (valueText.Alive() is { } text) text.Value = choices.Length == 0 ? "" : choices[index];
        if (previousButton.Alive() is { } previous) previous.Interactable = index > 0;
        if (nextButton.Alive() is { } next) next.Interactable = index < choices.Length - 1;
    }
}

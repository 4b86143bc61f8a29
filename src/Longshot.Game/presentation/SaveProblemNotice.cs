using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// Tells the player while progress is not reaching the disk, with the reason and the folder, and takes the notice
/// back once a save succeeds again. The text changes only when the reason does, so watching costs nothing per frame.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>Shown only while saving fails; may be absent.</summary>
    public GameObject? panel;

    public Text? text;

    /// <summary>What <see cref="text"/> says while saves succeed; empty keeps the text as it is then.</summary>
    public string whileSaving = "";

    /// <summary>What <see cref="text"/> says while saves fail; {0}, if it has one, becomes the reason.</summary>
    public string whileFailing = "PROGRESS IS NOT BEING SAVED  ·  {0}  ·  still trying";

    private string? _shownProblem;
    private bool _shownOnce;

    protected override void Update() => Show(Engine.SaveProblem);

    private void Show(string? problem)
    {
        if (_shownOnce && ReferenceEquals(problem, _shownProblem)) return;
        _shownOnce = true;
        _shownProblem = problem;
        panel?.SetActive(problem is not null);
        if (text is null) return;
        if (problem is not null) text.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, whileFailing, problem);
        else if (whileSaving.Length > 0) text.Value = whileSaving;
    }
}

using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>Awake runs inside AddComponent, so the journal and label are taken from here at construction.</summary>
    public static List<string>? NextJournal;
    public static string NextLabel = "";

    public List<string>? Journal = NextJournal;
    public string Label = NextLabel;

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

using Longshot.Engine;

namespace Longshot.Content.Prefabs;

/// <summary>The parts of the scope's view that the mission wires: its canvas and the readouts under the reticle.</summary>
public sealed record ScopeOverlay(
    GameObject Root,
    CanvasGroup Group,
    UIRect Face,
    Image[] ReticleCores,
    Text Range,
    Text Magnification,
    Image BreathFill,
    Text BreathKey,
    GameObject NightVisionLabel);

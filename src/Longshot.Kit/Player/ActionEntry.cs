using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>One row of <see cref="ActionTable"/>: the default key or mouse button, the caption, and the pad's button
/// (<see cref="PadButton.None"/> for an action the pad leaves to the keyboard; <see cref="PadAlso"/> a second one).</summary>
public sealed record ActionEntry(GameAction Action, InputBinding Default, string Caption, PadButton Pad = PadButton.None, PadButton PadAlso = PadButton.None);

using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>One row of <see cref="ActionTable"/>.</summary>
public sealed record ActionEntry(GameAction Action, InputBinding Default, string Caption);

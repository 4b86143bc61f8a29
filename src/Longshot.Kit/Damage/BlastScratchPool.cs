namespace Longshot.Kit;

/// <summary>One engine's work lists of blasts in progress, reused; a blast set off from inside another gets its own.</summary>
internal sealed class BlastScratchPool : Stack<BlastScratch>;

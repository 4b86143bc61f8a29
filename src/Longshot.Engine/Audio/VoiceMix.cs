namespace Longshot.Engine;

/// <summary>How loud a playing sound is, where it sits left to right (−1 left … 1 right) and its pitch factor.</summary>
public readonly record struct VoiceMix(float Volume, float Pan, float Pitch);

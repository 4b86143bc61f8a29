namespace Longshot.Content.Prefabs.Guns;

/// <summary>The rounds the guns fire; a gun sounds like its round.</summary>
public enum Calibre
{
    Magnum338,
    Nato762,
    Soviet762,
    Nato556,
    Acp45,
}

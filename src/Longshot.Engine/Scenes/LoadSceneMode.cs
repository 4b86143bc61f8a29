namespace Longshot.Engine;

public enum LoadSceneMode
{
    /// <summary>The scene replaces every loaded scene; objects marked to survive loads stay.</summary>
    Single,

    /// <summary>The scene is added to the loaded ones.</summary>
    Additive,
}

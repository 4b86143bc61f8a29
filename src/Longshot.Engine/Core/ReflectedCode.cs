namespace Longshot.Engine;

/// <summary>
/// Why the engine's look-ups by reflection hold in the natively compiled game, for the suppressions that say so.
/// </summary>
internal static class ReflectedCode
{
    /// <summary>
    /// The published program keeps the game's own assemblies whole (Longshot.Desktop.csproj), so every component,
    /// asset and copied class keeps its fields, properties, methods and constructors to be found at run time.
    /// </summary>
    public const string GameTypesKeptWhole =
        "The published program keeps the game's assemblies whole, so their types' members are there to be found at run time.";

    /// <summary>Generic code over classes is shared by every class, so an instantiation over one made at run time exists.</summary>
    public const string SharedOverClasses =
        "Instantiated over classes only, whose shared generic code the compiled program always has.";
}

using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>Which walls of a building get windows: only those the player can see are worth their vertices.</summary>
[Flags]
internal enum Facades
{
    None = 0,
    South = 1,
    North = 2,
    East = 4,
    West = 8,
}

/// <summary>
/// Box buildings with a cornice, rows of windows on chosen walls (some lit at night) and, on the roofs the player
/// stands on, a low parapet. Shared by the city blocks and the factory's office buildings.
/// </summary>
internal static class BuildingBuilder
{
    private const float FloorHeight = 3.2f;
    private const float WindowSpacing = 3.6f;
    private static readonly Vector3 WindowSize = new(1.4f, 1.8f, 0.12f);
    private static readonly Color Cornice = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Roof = new(0.24f, 0.24f, 0.26f);

    public static void Building(Transform parent, string name, float x0, float x1, float z0, float z1, float height, Color wall,
        Facades windows, EnvironmentLighting lighting, int seed)
    {
        var building = WorldParts.Group(parent, name);
        WorldParts.SolidBlock(building, "Body", x0, x1, z0, z1, 0f, height, wall);
        WorldParts.Decor(building, "Roof", PrimitiveMesh.Box, new Vector3((x0 + x1) * 0.5f, height + 0.05f, (z0 + z1) * 0.5f),
            new Vector3(x1 - x0 - 0.6f, 0.1f, z1 - z0 - 0.6f), Roof);
        // The cornice stands a little proud of the roof, so its top never shares a plane with the body's.
        WorldParts.Decor(building, "Cornice", PrimitiveMesh.Box, new Vector3((x0 + x1) * 0.5f, height - 0.15f, (z0 + z1) * 0.5f),
            new Vector3(x1 - x0 + 0.5f, 0.4f, z1 - z0 + 0.5f), Cornice);
        if (windows.HasFlag(Facades.South)) WindowRows(building, x0, x1, z0, height, lighting, seed, alongX: true, outward: -1f);
        if (windows.HasFlag(Facades.North)) WindowRows(building, x0, x1, z1, height, lighting, seed + 1, alongX: true, outward: 1f);
        if (windows.HasFlag(Facades.West)) WindowRows(building, z0, z1, x0, height, lighting, seed + 2, alongX: false, outward: -1f);
        if (windows.HasFlag(Facades.East)) WindowRows(building, z0, z1, x1, height, lighting, seed + 3, alongX: false, outward: 1f);
    }

    /// <summary>A knee-high wall along one roof edge: cover for the player that still lets a standing player see over.</summary>
    public static void Parapet(Transform parent, float x0, float x1, float z, float roofY) =>
        WorldParts.SolidBlock(parent, "Parapet", x0 + 0.05f, x1 - 0.05f, z - 0.4f, z - 0.05f, roofY, 0.7f, Cornice);

    private static void WindowRows(Transform building, float from, float to, float face, float height, EnvironmentLighting lighting,
        int seed, bool alongX, float outward)
    {
        var length = to - from;
        var columns = (int)MathF.Floor((length - 1.5f) / WindowSpacing);
        if (columns < 1) return;
        var margin = (length - (columns - 1) * WindowSpacing) * 0.5f;
        var depth = face + outward * 0.02f;
        var index = 0;
        for (var y = 2.2f; y + WindowSize.Y < height - 0.8f; y += FloorHeight)
            for (var c = 0; c < columns; c++)
            {
                var along = from + margin + c * WindowSpacing;
                var lit = WorldParts.Hash(seed * 7919 + index++) < lighting.LitWindowShare;
                var center = alongX ? new Vector3(along, y + WindowSize.Y * 0.5f, depth) : new Vector3(depth, y + WindowSize.Y * 0.5f, along);
                var size = alongX ? WindowSize : new Vector3(WindowSize.Z, WindowSize.Y, WindowSize.X);
                WorldParts.Decor(building, "Window", PrimitiveMesh.Box, center, size, lit ? lighting.WindowLit : lighting.WindowGlass, unlit: lit);
            }
    }
}

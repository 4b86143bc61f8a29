namespace Longshot.Engine;

/// <summary>The one-line form of a problem with an asset file.</summary>
internal static class AssetProblem
{
    public static string Format(string file, string field, string problem) =>
        field.Length == 0 ? $"{file}: {problem}" : $"{file}: field '{field}': {problem}";
}

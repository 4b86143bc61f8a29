/*
 * Gives each test its own randomly named folder under the system's temporary path, so tests and
 * earlier runs never meet each other's files.
 */
namespace Longshot.Desktop.Tests;

/// <summary>A fresh folder for one test's data, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(params string[] parts) => System.IO.Path.Combine(new[] { Path }.Concat(parts).ToArray());

    public void Dispose()
    {
        // A file still in use leaves the folder behind instead of failing the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

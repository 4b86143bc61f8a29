namespace Longshot.Testing;

/// <summary>A fresh folder under the system temp folder for one test's data, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public string[] Names() =>
        Directory.GetFileSystemEntries(Path).Select(p => System.IO.Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // A process a test started may still hold a file for a moment; the folder is in temp either way.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/*
 * Runs the built game as a separate process and checks the exit code, output and files it gives
 * for --version and --write-icon. Pictures are read back through PngPicture, and files the game
 * writes go into a TempFolder that is deleted when the test ends. The packaged icon is found by
 * walking up from the test binaries to the folder that holds the solution file.
 */
using Longshot.Content;

namespace Longshot.Desktop.Tests;

/// <summary>What the game says it is: its version and its icon.</summary>
public class IdentityTests
{
    [Fact]
    public void TheVersionOptionPrintsTheOneVersionTheBuildStampedAndNothingElse()
    {
        var result = GameProcess.Run(["--version"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(GameVersion.Text, result.Output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
    }

    [Fact]
    public void TheIconIsASquareTileWithSeeThroughCornersAndARedAimPointAndTheDesktopEntrysCopyIsTheSamePicture()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "icon.png");

        var result = GameProcess.Run(["--write-icon", file]);

        Assert.Equal(0, result.ExitCode);
        var icon = PngPicture.Load(file);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Equal(0, icon.Pixels[0].A);
        // Pixels are stored row by row, so row 128, column 128 is at 128 * 256 + 128 = 32896; the
        // index holds only for the width checked above.
        var centre = icon.Pixels[128 * 256 + 128];
        Assert.True(centre.R > 200 && centre.G < 100 && centre.A == 255, $"centre {centre.R},{centre.G},{centre.B},{centre.A}");
        var committed = PngPicture.Load(Path.Combine(RepositoryRoot(), "packaging", "linux", "longshot.png"));
        Assert.Equal(icon.Pixels, committed.Pixels);
    }

    [Fact]
    public void AnIconThatCannotBeWrittenIsAnErrorNamingTheFile()
    {
        using var folder = new TempFolder();
        // The folder "missing" is never created, so the path has no directory to write into.
        var file = Path.Combine(folder.Path, "missing", "icon.png");

        var result = GameProcess.Run(["--write-icon", file]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(file, result.Errors);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Longshot.sln is not above " + AppContext.BaseDirectory);
    }
}

/*
 * Copies the built game to a temporary folder, gives one gun file a name that another already
 * uses, and runs the copy to see it refuse the content. Working on a copy keeps the build output
 * that other tests run from unchanged.
 */
using System.Text.Json.Nodes;

namespace Longshot.Desktop.Tests;

/// <summary>A copy of the game whose content breaks a rule refuses to start, names file and field, and writes nothing.</summary>
public class BrokenContentRunTests
{
    [Fact]
    public void BrokenContentIsRefusedWithExit1AndTheDataFolderIsNotTouched()
    {
        using var copy = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, copy.Path);
        var gun = copy.File("content", "guns", "m16a4.json");
        var json = JsonNode.Parse(File.ReadAllText(gun))!;
        json["weaponName"] = "G36";
        File.WriteAllText(gun, json.ToJsonString());
        var data = copy.File("data");

        var result = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data], gameDll: Path.Combine(copy.Path, "longshot.dll"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("guns/m16a4.json: field 'weaponName': the gun G36 is already authored in g36", result.Errors);
        // Stack trace lines in .NET begin this way, so the refusal must come as a plain message.
        Assert.DoesNotContain("   at ", result.Errors);
        Assert.False(Directory.Exists(data), "the data folder was made");
    }

    /// <summary>
    /// Rebuilds the folder tree below the target from relative paths. File.Copy throws when a file
    /// already exists, so the target has to start without these files.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

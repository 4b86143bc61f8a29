/*
 * Runs several game processes against the same or different data folders and checks which of them
 * may start. The first copy is started without a frame limit and stays alive while a second,
 * limited to five frames, is run to its end.
 */
namespace Longshot.Desktop.Tests;

/// <summary>One game per data folder: two copies would overwrite each other's progress.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndLeavesAndAKilledCopyBlocksNothing()
    {
        using var data = new TempFolder();
        using (var first = GameProcess.Start(["--scene", "MainMenue", "--headless", "--data-dir", data.Path]))
        {
            // The second copy must not start before this line appears, or it could claim the
            // folder first and the roles would be swapped.
            first.WaitForOutput("Longshot starting");

            var second = GameProcess.Run(["--scene", "MainMenue", "--headless", "--frames", "5", "--data-dir", data.Path]);

            Assert.Equal(1, second.ExitCode);
            Assert.Equal($"Another copy of Longshot is already playing from {data.Path}; close it first, or start this one with another --data-dir.",
                second.Errors.Trim());
            Assert.DoesNotContain("Longshot starting", second.Output);
            // Killing gives the game no chance to tidy up, so the third run shows that whatever is
            // left behind does not block the folder.
            first.Kill();
            // Waits until the process is really gone; otherwise the third run could still meet it.
            first.WaitForExit();
        }

        var third = GameProcess.Run(["--scene", "MainMenue", "--headless", "--frames", "5", "--data-dir", data.Path]);

        // Passing the error text as the message shows why the game refused to start when this
        // fails.
        Assert.True(third.ExitCode == 0, third.Errors);
        Assert.Contains("Longshot stopped", third.Output);
    }

    [Fact]
    public void CopiesOnDifferentFoldersPlaySideBySide()
    {
        using var one = new TempFolder();
        using var other = new TempFolder();
        // Declared after the folders and therefore disposed before them, so the game is killed
        // before its data folder goes.
        using var first = GameProcess.Start(["--scene", "MainMenue", "--headless", "--data-dir", one.Path]);
        first.WaitForOutput("Longshot starting");

        var second = GameProcess.Run(["--scene", "MainMenue", "--headless", "--frames", "5", "--data-dir", other.Path]);

        Assert.True(second.ExitCode == 0, second.Errors);
    }
}

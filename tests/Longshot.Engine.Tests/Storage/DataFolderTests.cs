/*
 * Checks that only an absolute XDG data home is used; null, empty and relative values fall back to
 * .local/share under the home folder.
 */
namespace Longshot.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/longshot")]
    [InlineData(null, "/home/ann/.local/share/longshot")]
    [InlineData("", "/home/ann/.local/share/longshot")]
    [InlineData("relative/xdg", "/home/ann/.local/share/longshot")]
    public void TheDesktopDataFolderFollowsTheXdgRules(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(xdgDataHome, "/home/ann"));
}

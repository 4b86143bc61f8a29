/*
 * Checks which addresses the link opener passes on and how it would start the desktop's program
 * for them. A delegate takes the place of the real process start: it records each ProcessStartInfo
 * and reports success, so no browser opens. Refusals and failures are seen through a log sink, and
 * each must come with a false result.
 */
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Desktop.Tests.Platform;

public class DesktopLinkOpenerTests
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly CapturingLogSink _log = new();
    private readonly DesktopLinkOpener _opener;

    public DesktopLinkOpenerTests()
    {
        // The opener is handed no log, so the sink has to be on the engine created here for its
        // messages to be captured.
        new GameEngine().Log.AddSink(_log);
        _opener = new DesktopLinkOpener(info =>
        {
            _started.Add(info);
            return true;
        });
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("https://")]
    [InlineData("example.org/rate")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("   ")]
    public void AnythingButAnHttpOrHttpsAddressIsRefusedAndNothingRuns(string address)
    {
        Assert.False(_opener.Open(address));
        Assert.Empty(_started);
        Assert.Contains(_log.Errors, e => e.StartsWith("Refused to open"));
    }

    [Theory]
    [InlineData("https://store.example.org/longshot/rate", "https://store.example.org/longshot/rate")]
    [InlineData("http://example.org/a?b=1&c=2", "http://example.org/a?b=1&c=2")]
    [InlineData("https://example.org/x; rm -rf ~", "https://example.org/x;%20rm%20-rf%20~")]
    [InlineData("https://example.org/$(reboot)", "https://example.org/$(reboot)")]
    public void AWebAddressGoesToTheDesktopsOpenerAsItsOnlyArgumentWithoutAShell(string address, string argument)
    {
        // Spaces are escaped, so "x; rm -rf ~" stays one argument, "x;%20rm%20-rf%20~";
        // "$(reboot)" passes unchanged because no shell is there to expand it.
        Assert.True(_opener.Open(address));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
        // Process refuses to start when both Arguments and ArgumentList are filled, so this one
        // must stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void AnOpenerThatCannotStartReportsFalseWithAnError()
    {
        // Win32Exception is what Process.Start throws when the program is not found.
        var broken = new DesktopLinkOpener(_ => throw new System.ComponentModel.Win32Exception("no such program"));
        Assert.False(broken.Open("https://example.org/"));
        Assert.Contains(_log.Errors, e => e.Contains("could not be started") && e.Contains("no such program"));
    }
}

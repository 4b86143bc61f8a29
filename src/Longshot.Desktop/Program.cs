/*
 * Parses the arguments, then either prints a usage error and returns its exit code, or invokes the
 * root action, whose result becomes the exit code.
 */
using System.CommandLine;
using Longshot.Desktop;

var commandLine = new CommandLine();
commandLine.Root.SetAction(result =>
{
    if (commandLine.IconFile(result) is { } iconFile) return GameIcon.Write(iconFile);
    using var host = new GameHost(commandLine.ToOptions(result));
    return host.Run();
});
var parsed = commandLine.Root.Parse(args);
if (CommandLine.UsageError(parsed) is { } usage)
{
    Console.Error.WriteLine(usage);
    return GameHost.ExitUsage;
}
return parsed.Invoke();

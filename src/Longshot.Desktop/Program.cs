using System.CommandLine;
using Longshot.Desktop;

var commandLine = new CommandLine();
commandLine.Root.SetAction(result =>
{
    using var host = new GameHost(commandLine.ToOptions(result));
    return host.Run();
});
return commandLine.Root.Parse(args).Invoke();

/*
 * Runs the harness command named by the first argument, handing it the remaining ones as its
 * command line. The exit code is the command's own, 2 when no command matches, or 1 when it fails
 * in an expected way.
 */
using Ravelin.Desktop;

namespace Ravelin.Harness;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        var commands = Commands();
        // With no arguments the name sought is null, which also ends in the list.
        if (commands.Find(command => command.Name == arguments.FirstOrDefault()) is not { } chosen)
        {
            Console.Error.Write(List(commands));
            return 2;
        }
        // Checked before the command line is built, so help works beside incomplete options.
        if (arguments.Skip(1).Contains("--help"))
        {
            Console.WriteLine($"./dev {chosen.Name} {chosen.Help}");
            return 0;
        }

        // These kinds of failure are told by their message alone; any other exception escapes with
        // its stack trace.
        try
        {
            return chosen.Run(new CommandLine(arguments.Skip(1)));
        }
        catch (Exception exception) when (exception is DriverException or StartupException or FormatException or IOException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    internal static List<ICommand> Commands() => [.. Implementers.Create<ICommand>(typeof(Program).Assembly)];

    /// <summary>What <c>./dev</c> prints without a command: a line for each, its whole help behind <c>--help</c>.</summary>
    internal static string List(IEnumerable<ICommand> commands) =>
        "./dev COMMAND [--window] [--size WxH] [--seed N] (COMMAND --help: all of its options)\n  build: set up and build only\n"
        + string.Concat(commands.Select(command => $"  {command.Name} {command.Usage}\n"));
}

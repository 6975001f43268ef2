using Ravelin.Desktop;

namespace Ravelin.Harness;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        var commands = Implementers.Create<ICommand>(typeof(Program).Assembly).ToList();
        if (commands.Find(command => command.Name == arguments.FirstOrDefault()) is not { } chosen)
        {
            Console.Error.WriteLine("./dev COMMAND [--window] [--size WxH] [--seed N]\n  build: set up and build only");
            foreach (var command in commands)
                Console.Error.WriteLine($"  {command.Name} {command.Usage}");
            return 2;
        }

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
}

namespace Ravelin.Harness;

/// <summary>One of the <c>./dev</c> commands.</summary>
public interface ICommand
{
    string Name { get; }

    /// <summary>The arguments and what the command does, in a line of the developers' list.</summary>
    string Usage { get; }

    /// <summary>Every option and what it does, for <c>./dev COMMAND --help</c>.</summary>
    string Help => Usage;

    /// <summary>Answers the exit code.</summary>
    int Run(CommandLine line);
}

namespace Ravelin.Harness;

/// <summary>One of the <c>./dev</c> commands.</summary>
public interface ICommand
{
    string Name { get; }

    /// <summary>The arguments and what the command does, for the help text.</summary>
    string Usage { get; }

    /// <summary>Answers the exit code.</summary>
    int Run(CommandLine line);
}

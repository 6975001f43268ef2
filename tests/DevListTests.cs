using System.Text.RegularExpressions;

namespace Ravelin.Tests;

/// <summary><c>./dev</c> lists what a developer uses, and no option of a command is left out of its help.</summary>
public sealed partial class DevListTests
{
    [Fact]
    public void TheListStaysShortAndNamesEveryCommand()
    {
        var commands = Program.Commands();
        var list = Program.List(commands);
        Assert.True(list.Length < 6000, $"./dev's list has {list.Length} characters");
        Assert.All(commands, command => Assert.Contains($"\n  {command.Name} ", list, StringComparison.Ordinal));
    }

    /// <summary>Every option score takes is in its help, so a setting to try is never found by reading the code.</summary>
    [Fact]
    public void EachOptionScoreTakesIsInItsHelp()
    {
        var help = new ScoreCommand().Help;
        var taken = new[] { "harness/sound/ScoreCommand.cs", "harness/sound/ScoreSettings.cs" }
            .SelectMany(file => TakenOption().Matches(SourceTree.Read(file))).Select(match => match.Groups[1].Value).ToHashSet();
        Assert.Contains("--adapt-form", taken);
        Assert.Contains("--known-tone", taken);
        var missing = taken.Where(option => !Regex.IsMatch(help, $@"{Regex.Escape(option)}(?![\w-])")).ToList();
        Assert.True(missing.Count == 0, $"score --help leaves out {string.Join(", ", missing)}");
    }

    [GeneratedRegex(@"Take(?:Option|Flag|Float)\((?:line, )?""(--[\w-]+)""")]
    private static partial Regex TakenOption();
}

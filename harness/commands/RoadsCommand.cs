using System.Diagnostics;

namespace Ravelin.Harness;

/// <summary>
/// Plays the roads of the game that reach the runtime's libraries by reflection, each in a process of its own on a fresh
/// data folder: the family's server with a second computer pairing, signing in and syncing over HTTPS, the camera page's
/// recogniser through its signed service, a video made and played, the parents' area with its web pages, and the saves.
/// Run from the harness trimmed as the published game is (<c>scripts/check-published</c>), a piece trimmed away that one of
/// them needs fails it: an exception, or an error that the game logs.
/// </summary>
internal sealed class RoadsCommand : ICommand
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);

    /// <summary>Each road: what it plays, and the command line of the process that plays it.</summary>
    private static readonly (string Name, string What, string[] Command)[] Roads =
    [
        ("game", "the published executable on an empty folder, to its first picture and closed", ["roads", "--play", "game"]),
        ("family", "one computer serves, the other pairs, signs in and syncs over HTTPS, both are killed and started again",
            ["monkey", "--family", "--minutes", "0.5", "--seeds", "1", "--lessons", "5"]),
        ("camera", "a photographed page read by the camera page's recogniser, through its signed service", ["roads", "--play", "camera"]),
        ("video", "a signed-in parent's child taps a culture video, which is made and plays", ["roads", "--play", "video"]),
        ("parents", "the parents' lock, each page of My Center, its web pages and the study center", ["roads", "--play", "parents"]),
        ("saves", "the game killed at random moments around its saves, each save read again", ["kills", "--times", "12"]),
    ];

    public string Name => "roads";

    public string Usage => $"[NAME...]: plays the roads that reach the runtime's libraries by reflection, each in a process of its own ({string.Join(", ", Roads.Select(road => road.Name))}), and says which fail; scripts/check-published plays them on the libraries trimmed as the published game has them";

    public int Run(CommandLine line)
    {
        if (line.TakeOption("--play") is { } played)
            return Play(played, line.Options);
        var asked = Enumerable.Range(0, int.MaxValue).Select(line.Optional).TakeWhile(name => name != null).ToHashSet();
        if (asked.FirstOrDefault(name => Roads.All(road => road.Name != name)) is { } unknown)
            throw new FormatException($"There is no road \"{unknown}\".");
        PackCommand.Pack();
        var failures = 0;
        foreach (var (name, what, command) in Roads.Where(road => asked.Count == 0 || asked.Contains(road.Name)))
        {
            var clock = Stopwatch.StartNew();
            var (exitCode, output) = ChildProcess.Run(typeof(RoadsCommand).Assembly, [.. command, .. line.Options.ToArguments()], Limit).Result;
            Console.WriteLine($"{name} ({what}): {(exitCode == 0 ? "played" : "FAILED")} in {clock.Elapsed.TotalSeconds:0} s");
            if (exitCode != 0)
            {
                Console.WriteLine(output.Trim());
                failures++;
            }
        }
        return failures == 0 ? 0 : 1;
    }

    private static int Play(string name, DriverOptions options)
    {
        if (name == "game")
        {
            PublishedRoads.StartThePublishedGame();
            return 0;
        }
        var game = GameDriver.Installed(options);
        using (game)
        {
            switch (name)
            {
                case "camera": PublishedRoads.ReadAPage(game); break;
                case "video": PublishedRoads.WatchAVideo(game); break;
                case "parents": PublishedRoads.VisitTheParentsArea(game); break;
                default: throw new FormatException($"There is no road \"{name}\" played in this process.");
            }
        }
        game.ThrowIfErrors();
        return 0;
    }
}

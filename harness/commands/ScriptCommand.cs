using System.Globalization;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Starts the game, or a specimen, and plays the lines of a script.</summary>
internal sealed class ScriptCommand : ICommand
{
    public string Name => "script";

    public string Usage => "FILE [--specimen NAME] [--learner LESSONS] [--microphone refused|silent|muted|absent] [--no-microphone] [--log]: --learner starts as a child who has finished that many lessons, with the 3 stars each earned, and as far along the pinyin and poem courses; with --microphone the child's microphone is refused by a parent earlier that day (kept in the data folder, so the game that then runs on RAVELIN_HOME is refused too), hears only its quiet room as a live microphone does while the child says nothing, hands over only zeros, or is not there, for this run (--no-microphone: absent, for this run); wait, until, tap, drag, key, type, say, unlock (answers the parents' lock), play SECONDS (plays what is on the screen as autoplay does, a course exercise begun to its end), clock TIME (sets the game's clock, UTC), shot, tree, note TEXT (prints the game's time and the text), quit (pixels, y up)";

    /// <summary>The course exercise last played, which a later "play" does not play again.</summary>
    private static QV.XJ.Core.IActivity? _played;

    public int Run(CommandLine line)
    {
        var specimen = line.TakeOption("--specimen");
        var learner = line.TakeOption("--learner") is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : (int?)null;
        var microphone = line.TakeFlag("--no-microphone") ? MicrophoneState.Absent
            : line.TakeOption("--microphone") is { } state ? Enum.Parse<MicrophoneState>(state, ignoreCase: true) : MicrophoneState.Granted;
        if (line.TakeFlag("--log"))
            Log.Written += entry => Console.WriteLine(entry);
        var file = line.Required(0, "the script file");
        using var script = file == "-" ? Console.In : File.OpenText(file);

        var game = GameDriver.Installed(line.Options);
        using (game)
        {
            game.Microphone.IsAvailable = microphone != MicrophoneState.Absent;
            game.Microphone.IsSilent = microphone == MicrophoneState.Muted;
            game.Microphone.HearsOnlyItsRoom = microphone == MicrophoneState.Silent;
            // A data folder named by RAVELIN_HOME is kept from one run to the next, and may be one of a family's computers,
            // whose server dates what it keeps by the real time: the game on it keeps the real time too, where a fresh
            // folder starts on the tests' fixed morning.
            if (line.Options.DataFolder != null && game.Host is HeadlessHost headless)
                headless.Clock.Set(DateTimeOffset.UtcNow);
            if (learner is { } lessons)
                MonkeyCommand.LaunchAlong(game, lessons);
            else if (specimen == null)
                game.Launch();
            // A course page's first take starts as it opens, so its microphone is set before it.
            else if (specimen.StartsWith("CourseLine/", StringComparison.Ordinal))
                game.OpenCourseVoice(specimen, microphone);
            else
                game.ShowSpecimen(specimen);
            if (microphone != MicrophoneState.Granted && !(specimen?.StartsWith("CourseLine/", StringComparison.Ordinal) ?? false))
                game.SetMicrophone(microphone);
            while (!GameLoop.IsQuitRequested && script.ReadLine()?.Trim() is { } step)
                Play(game, step);
        }
        game.ThrowIfErrors();
        return 0;
    }

    internal static void Play(GameDriver game, string step)
    {
        var verb = step.Split(' ')[0];
        var rest = step[verb.Length..].Trim();
        switch (verb)
        {
            case "" or ['#', ..]: break;
            case "wait": game.Wait(float.Parse(rest, CultureInfo.InvariantCulture)); break;
            case "until": game.Until(rest, timeout: 120); break;
            case "tap" when Points(rest) is [var point]: game.Tap(point); break;
            case "tap": game.Tap(rest); break;
            case "drag" when Points(rest) is [_, _, ..] points: game.Drag(points); break;
            case "key" when Enum.TryParse<Key>(rest, ignoreCase: true, out var key): game.PressKey(key); break;
            case "type": game.Type(rest); break;
            case "say": game.Microphone.Say(Pcm.Decode(File.ReadAllBytes(rest))); break;
            case "unlock": game.SolveParentsLock(); break;
            case "clock": game.Headless.Clock.Set(DateTimeOffset.Parse(rest, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)); break;
            case "play": PlayFor(game, float.Parse(rest, CultureInfo.InvariantCulture)); break;
            case "shot": game.Shot(rest); break;
            case "tree": Console.Write(game.Tree()); break;
            case "note": Console.WriteLine($"# {GameTime.Now:0.00} {rest}"); break;
            case "quit": GameLoop.RequestQuit(); break;
            default: throw new FormatException($"Cannot play \"{step}\".");
        }
    }

    /// <summary>
    /// Plays the activities on the screen rightly, as autoplay does, for so many game seconds: a lesson's, a mini-game's, a
    /// book's, and each course exercise of a practice or a video's stop, which, once begun, is played to its end.
    /// </summary>
    private static void PlayFor(GameDriver game, float seconds)
    {
        using var playing = new Playing(game, makesMistakes: false);
        var until = GameTime.Now + seconds;
        while (GameTime.Now < until && !GameLoop.IsQuitRequested)
        {
            if (!game.PlayExerciseOnScreen(ref _played))
                playing.Step();
        }
    }

    /// <summary>Empty unless the text is pairs of numbers.</summary>
    private static Vector2[] Points(string text)
    {
        var numbers = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length % 2 != 0 || numbers.Any(float.IsNaN) ? [] : [.. numbers.Chunk(2).Select(pair => new Vector2(pair))];
    }
}

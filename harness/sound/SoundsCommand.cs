/*
 * Stops with exit code 1 when the catalog reports problems, before a file is written; otherwise
 * writes the chosen sounds if a folder is given, and prints their count either way.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>Checks the sound tables, and writes their sounds to files to listen to.</summary>
internal sealed class SoundsCommand : ICommand
{
    public string Name => "sounds";

    public string Usage => "[DIR [PREFIX]]: check the sound tables, and write a WAV file of each sound";

    public int Run(CommandLine line)
    {
        var problems = Sounds.Catalog.Problems().ToList();
        problems.ForEach(Console.Error.WriteLine);
        if (problems.Count > 0)
            return 1;

        var names = Sounds.Named(line.Optional(1) ?? "").ToList();
        if (line.Optional(0) is { } folder)
        {
            Directory.CreateDirectory(folder);
            // A slash in a sound's name would be taken for a folder, so a/b is written as a_b.wav.
            Parallel.ForEach(names, name =>
                Wav.Write(Path.Combine(folder, $"{name.Replace('/', '_')}.wav"), Sounds.Clip(name).ToPcm()));
        }
        Console.WriteLine($"{names.Count} sounds");
        return 0;
    }
}

namespace Ravelin.Harness;

/// <summary>
/// Writes a day's takes of single syllables as WAV files, with a list that <c>./dev score LIST</c> reads: each take read as
/// said, in a wrong tone and as another syllable, one after another, and beside it the kind of each row, to count by.
/// </summary>
internal static class TakeList
{
    private const int Takes = 300;

    /// <summary>For each voice, a folder of takes, its list.tsv and its kinds.tsv (right, tone or other, a line each).</summary>
    public static void Write(string folder, IEnumerable<TestVoices.JoinedVoice> voices, int seed)
    {
        foreach (var voice in voices)
        {
            var random = new Random(seed);
            var all = TestVoices.Syllables(voice.Speaker);
            var said = random.GetItems(all, Takes);
            var takes = TestVoices.Say(voice, [.. said.Select(syllable => new[] { (syllable, 0.3f) })]);
            var place = Path.Combine(folder, string.Concat(voice.Name.Select(c => char.IsLetterOrDigit(c) ? c : '-')));
            Directory.CreateDirectory(place);
            var (rows, kinds) = (new List<string>(), new List<string>());
            for (var i = 0; i < said.Length; i++)
            {
                var path = Path.GetFullPath(Path.Combine(place, $"{i:000}-{said[i].Letters}{said[i].Tone}.wav"));
                File.WriteAllBytes(path, Wav.Encode(new Pcm(takes[i].Samples, TestVoices.Rate)));
                var other = random.GetItems(all.Where(syllable => syllable.Letters != said[i].Letters).ToArray(), 1)[0];
                rows.AddRange([$"{path}\t{said[i].Letters}{said[i].Tone}", $"{path}\t{said[i].Letters}{1 + (said[i].Tone + random.Next(3)) % 4}",
                    $"{path}\t{other.Letters}{1 + random.Next(4)}"]);
                kinds.AddRange([$"right\t{said[i].Tone}", "tone", "other"]);
            }
            File.WriteAllLines(Path.Combine(place, "list.tsv"), rows);
            File.WriteAllLines(Path.Combine(place, "kinds.tsv"), kinds);
            Console.WriteLine(Path.Combine(place, "list.tsv"));
        }
    }
}

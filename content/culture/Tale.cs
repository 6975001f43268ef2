using Ravelin.Content.Sound;

namespace Ravelin.Content.Culture;

/// <summary>
/// A story told aloud by the game's voice: sentences of text with their pinyin, one a line as <c>text | pinyin</c>, in
/// paragraphs parted by an empty line. Each paragraph opens with the picture shown while it is told, a line
/// <c>picture LINE</c> in the kit's picture lines. The first line, a comment, says what the story is about.
/// </summary>
public sealed class Tale
{
    private const float SentencePause = .45f;
    private const float ParagraphPause = 1.1f;
    private const float Lead = .6f;

    /// <summary>Opens a paragraph's picture line.</summary>
    public const string PictureWord = "picture";

    public string Name { get; }

    /// <summary>The paragraphs, each a list of (text, pinyin).</summary>
    public List<List<(string Text, string Pinyin)>> Paragraphs { get; } = [];

    /// <summary>The picture line of each paragraph, in the same order.</summary>
    public List<string> Pictures { get; } = [];

    public List<string> Faults { get; } = [];

    private Tale(string name) => Name = name;

    /// <summary>The shipped tale of that name, or null when there is none.</summary>
    public static Tale? Load(string name) => CultureTexts.Read($"tales/{name}{CultureCatalogue.TaleExtension}") is { } text ? Parse(name, text) : null;

    /// <summary>Reads a tale; each fault names the tale's file, from the project's folder, and its line.</summary>
    public static Tale Parse(string name, string text)
    {
        var tale = new Tale(name);
        var file = $"content/culture/tales/{name}{CultureCatalogue.TaleExtension}";
        var paragraph = new List<(string, string)>();
        string? picture = null;
        var pictured = false;
        var opened = 0;
        var number = 0;
        foreach (var raw in text.Split('\n').Append(""))
        {
            number++;
            var line = raw.Trim();
            if (line.StartsWith('#'))
                continue;
            if (line.Length == 0)
            {
                if (paragraph.Count > 0)
                {
                    tale.Paragraphs.Add(paragraph);
                    tale.Pictures.Add(picture ?? "");
                    if (!pictured)
                        tale.Faults.Add($"{file}:{opened}: the paragraph has no picture: its first line is \"{PictureWord} LINE\"");
                }
                paragraph = [];
                (picture, pictured) = (null, false);
                continue;
            }
            if (paragraph.Count == 0 && !pictured)
                opened = number;
            if (line.StartsWith(PictureWord + " ", StringComparison.Ordinal))
            {
                var drawn = line[PictureWord.Length..].Trim();
                if (paragraph.Count > 0 || pictured)
                {
                    tale.Faults.Add($"{file}:{number}: a paragraph's picture is its first line, and it has only one");
                    continue;
                }
                pictured = true;
                if (Content.Pictures.FaultIn(drawn) is { } fault)
                    tale.Faults.Add($"{file}:{number}: the picture \"{drawn}\" cannot be drawn: {fault}");
                else
                    picture = drawn;
                continue;
            }
            ReadSentence(tale, $"{file}:{number}", line, paragraph);
        }
        if (tale.Paragraphs.Count == 0 && tale.Faults.Count == 0)
            tale.Faults.Add($"{file}:1: the story has no sentence");
        return tale;
    }

    /// <summary>Adds a sentence, "text | pinyin", to the paragraph, or the fault that keeps it out.</summary>
    private static void ReadSentence(Tale tale, string at, string line, List<(string, string)> paragraph)
    {
        if (line.Split('|', StringSplitOptions.TrimEntries) is not [var words, var pinyin] || words.Length == 0)
            tale.Faults.Add($"{at}: a sentence is \"text | pinyin\"");
        else if (Voice.Problem(pinyin) is { } problem)
            tale.Faults.Add($"{at}: {problem}");
        else if (Unpaired(words, pinyin) is { } unpaired)
            tale.Faults.Add($"{at}: {unpaired}");
        else
            paragraph.Add((words, pinyin));
    }

    /// <summary>
    /// The whole story, read by the narrator, with a breath after each sentence and a longer one between paragraphs, and
    /// the second at which each paragraph begins.
    /// </summary>
    public (Pcm Sound, float[] Starts) Tell()
    {
        var rate = 0;
        var samples = new List<float>();
        var starts = new List<int>();
        foreach (var paragraph in Paragraphs)
        {
            starts.Add(samples.Count);
            foreach (var (text, pinyin) in paragraph)
            {
                var said = Voice.Say(pinyin, text).ToPcm();
                rate = said.SampleRate;
                if (samples.Count == 0)
                    samples.AddRange(new float[(int)(Lead * rate)]);
                samples.AddRange(said.ToMono(rate));
                samples.AddRange(new float[(int)(SentencePause * rate)]);
            }
            samples.AddRange(new float[(int)((ParagraphPause - SentencePause) * rate)]);
        }
        return (new Pcm([.. samples], rate), [.. starts.Select(start => rate == 0 ? 0 : (float)start / rate)]);
    }

    /// <summary>The story's characters, less punctuation, must be as many as the pinyin's syllables.</summary>
    private static string? Unpaired(string text, string pinyin)
    {
        var characters = text.Count(Utterance.IsCharacter);
        var syllables = pinyin.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(word => word.Any(char.IsLetter));
        return characters == syllables ? null : $"{characters} characters but {syllables} syllables";
    }
}

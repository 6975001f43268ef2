using Ravelin.Content.Sound;

namespace Ravelin.Content.Culture;

/// <summary>
/// A story told aloud by the game's voice: sentences of text with their pinyin, one a line as <c>text | pinyin</c>, in
/// paragraphs parted by an empty line. The first line, a comment, says what the story is about.
/// </summary>
public sealed class Tale
{
    private const float SentencePause = .45f;
    private const float ParagraphPause = 1.1f;
    private const float Lead = .6f;

    public string Name { get; }

    /// <summary>The paragraphs, each a list of (text, pinyin).</summary>
    public List<List<(string Text, string Pinyin)>> Paragraphs { get; } = [];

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
                    tale.Paragraphs.Add(paragraph);
                paragraph = [];
                continue;
            }
            if (line.Split('|', StringSplitOptions.TrimEntries) is not [var words, var pinyin] || words.Length == 0)
            {
                tale.Faults.Add($"{file}:{number}: a sentence is \"text | pinyin\"");
                continue;
            }
            if (Voice.Problem(pinyin) is { } problem)
                tale.Faults.Add($"{file}:{number}: {problem}");
            else if (Unpaired(words, pinyin) is { } unpaired)
                tale.Faults.Add($"{file}:{number}: {unpaired}");
            else
                paragraph.Add((words, pinyin));
        }
        if (tale.Paragraphs.Count == 0 && tale.Faults.Count == 0)
            tale.Faults.Add($"{file}:1: the story has no sentence");
        return tale;
    }

    /// <summary>The whole story, read by the narrator, with a breath after each sentence and a longer one between paragraphs.</summary>
    public Pcm Tell()
    {
        var rate = 0;
        var samples = new List<float>();
        foreach (var paragraph in Paragraphs)
        {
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
        return new Pcm([.. samples], rate);
    }

    /// <summary>The story's characters, less punctuation, must be as many as the pinyin's syllables.</summary>
    private static string? Unpaired(string text, string pinyin)
    {
        var characters = text.Count(Utterance.IsCharacter);
        var syllables = pinyin.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(word => word.Any(char.IsLetter));
        return characters == syllables ? null : $"{characters} characters but {syllables} syllables";
    }
}

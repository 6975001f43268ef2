/*
 * Turns a '>' line into a speaker and a list of words with their readings. The sentence is read as
 * a whole, its syllables are dealt out to the words in order, and CheckSplitWords reports words
 * whose characters would sound different when tapped apart.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Content.Curriculum;

/// <summary>Reads a book's sentences: their speaker, their words apart and the reading of each word.</summary>
internal sealed class BookSentenceReader(Proofreader proofreader)
{
    private readonly Proofreader _proofreader = proofreader;

    /// <summary>"> 小猴 看 月亮 。" or "> Zorvik: 我 要 月亮 ！": words apart, spoken by the narrator or an animal.</summary>
    public BookSentenceRow Sentence(SourceLine line)
    {
        var text = line.Rest;
        var speaker = nameof(Speaker.Narrator);
        var colon = text.IndexOf(':');
        // Only ASCII letters before the colon make a speaker; any other colon stays in the text.
        if (colon > 0 && text[..colon].All(char.IsAsciiLetter))
        {
            speaker = text[..colon];
            _proofreader.Require(Enum.TryParse<Speaker>(speaker, out _), line, $"there is no speaker named {speaker}");
            text = text[(colon + 1)..];
        }

        var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var whole = _proofreader.Speech(string.Concat(tokens), line);
        CheckSplitWords(tokens, whole, line);
        var syllables = new Queue<string>(whole.Syllables());
        // Each character takes the next syllable, so a word keeps the reading it has in the
        // sentence.
        var words = tokens.Select(token => Hanzi.Split(token).Text).Select(word =>
            new Phrase(word, string.Join(' ', Hanzi.Of(word).Select(_ => syllables.TryDequeue(out var syllable) ? syllable : ""))));
        _proofreader.Require(Hanzi.Of(whole.Text).Length is > 0 and <= BookCompiler.MostCharacters, line,
            $"a sentence has one to {BookCompiler.MostCharacters} characters");
        return new BookSentenceRow(speaker, [.. words]);
    }

    /// <summary>A word whose reading changes when its characters are tapped apart is written as one: 后头, not 后 头.</summary>
    private void CheckSplitWords(string[] tokens, Phrase whole, SourceLine line)
    {
        var texts = Array.ConvertAll(tokens, token => Hanzi.Split(token));
        // One entry for each letter: the reading written in the token if there is one, else that
        // of the character alone, and null for punctuation.
        var alone = texts.SelectMany(token => token.Text.Select((character, i) => Hanzi.Is(character) ? token.Readings[i] ?? _proofreader.Pronouncer.ReadingAlone(token.Text, i) : null))
            .ToArray();
        var syllables = whole.Syllables().ToArray();
        var ends = new HashSet<int>();
        var end = 0;
        foreach (var token in texts)
            ends.Add(end += token.Text.Length);
        var at = 0;
        var spoken = 0;
        foreach (var word in _proofreader.Pronouncer.Words(string.Concat(tokens)))
        {
            // Letters and syllables are counted apart, because punctuation has no syllable.
            var changes = Enumerable.Range(at, word.Length).Any(i => alone[i] is { } own && own != syllables[spoken + Hanzi.Of(word[..(i - at)]).Length]);
            // Only an end strictly inside the word splits it. 后 头 has ends 1 and 2, and 1 lies
            // inside; 后头 has only 2.
            if (Enumerable.Range(at + 1, word.Length - 1).Any(ends.Contains))
                _proofreader.Require(!changes, line, $"write {word} as one word: tapped apart, its characters are read otherwise");
            at += word.Length;
            spoken += Hanzi.Of(word).Length;
        }
    }
}

/*
 * Builds the word list once, in the constructor, then serves it by position through Words and by
 * name through Find, which ignores pinyin written in its argument.
 */
namespace Ravelin.Content.Curriculum;

/// <summary>The course's words. A word may serve several characters; its first full line defines it.</summary>
public sealed class Vocabulary
{
    private readonly OrderedDictionary<string, WordRow> _words = [];

    public Vocabulary(IEnumerable<SourceLine> lines, Proofreader proofreader)
    {
        foreach (var line in lines.Where(line => line.Rest.Length > 0))
        {
            var (description, picture) = SourceLine.Cut(line.Rest);
            var name = proofreader.Speech(line.Head, line);
            // The id is the word's place in Words plus 1; a repeated name is not added, so it uses
            // up no id.
            var word = new WordRow(_words.Count + 1, name, proofreader.Speech(description, line), proofreader.Picture(picture, line, name.Text));
            _words.TryAdd(name.Text, word);
        }
    }

    public IReadOnlyList<WordRow> Words => _words.Values;

    public WordRow? Find(string annotated) => _words.GetValueOrDefault(Hanzi.Split(annotated).Text);
}

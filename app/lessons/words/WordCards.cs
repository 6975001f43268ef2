using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson;

/// <summary>How the word games letter and illustrate their cards.</summary>
public static class WordCards
{
    /// <summary>The character size of words of one or two characters; longer words shrink to the same width.</summary>
    public const float ShortWordSize = .09f;

    private const float MiddleWordSize = .06f;
    private const float LongWordSize = .045f;

    public static void ShowWord(this TextRenderer text, string word, string? redCharacter, bool redWord = false)
    {
        text.CharacterSize = word.Length switch
        {
            <= 2 => ShortWordSize,
            3 => MiddleWordSize,
            _ => LongWordSize,
        };
        var shown = redWord ? Red(word) : word;
        text.Text = string.IsNullOrEmpty(redCharacter) ? shown : shown.Replace(redCharacter, Red(redCharacter));
    }

    /// <summary>Answers the picture, which the caller must release; null if there is none or the parent has gone meanwhile.</summary>
    public static async Task<Node?> InstantiateWordVisual(Word word, Node parent)
    {
        var picture = await word.GetSvgAsset(parent);
        if (!parent.IsAlive())
        {
            RemoteContentsManager.ReleaseContent(picture);
            return null;
        }

        if (picture == null)
            Log.Error(word.WordName + " visual asset doesn't exist!");
        else
            (picture.LocalPosition, picture.LocalScale) = (Vector3.Zero, Vector3.One);
        return picture;
    }

    /// <summary>The template followed by as many copies, beside it, as make up the count.</summary>
    public static T[] Multiply<T>(T template, int count) where T : Component =>
        [template, .. Enumerable.Range(0, Math.Max(0, count - 1)).Select(_ => template.Node.Clone(template.Node.Parent).Require<T>())];

    /// <summary>The character's words in order, without those that the dictionary lacks.</summary>
    public static Word[] WordsOf(Character character) => [.. character.WordIDs.Select(Find).OfType<Word>()];

    public static Word? Find(int wordId) => CharacterDictionary.GetWord(wordId, out var word) ? word : null;

    private static string Red(string text) => $"<color=red>{text}</color>";
}

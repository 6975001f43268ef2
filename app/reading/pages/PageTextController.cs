using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.GradeReading;

/// <summary>
/// Lights a sentence's characters one after another as it is read, in time with its voice. The key characters of the book are
/// always red, and pop when the reading reaches them. Each character is a glyph of its own, so lighting never moves the text.
/// </summary>
public sealed class PageTextController : Component
{
    public const float KEY_WORD_MAX_SCALE = 1.5f;
    public const float KEY_WORD_SCALE_TIME = .2f;

    private const string Punctuation = ",.，。!！?？\"“”:：…、";

    internal Color _defaultColor = new(.29f, .2f, .16f);
    internal Color _readColor = new(1, .54f, .24f);
    internal static readonly Color KeyColor = new(1, 0, 0);

    /// <summary>The sentence, one glyph per character; the pinyin above those not taught yet.</summary>
    internal TextRenderer[] _glyphs = [];
    internal TextRenderer?[] _pinyins = [];

    /// <summary>Seconds from the start of the voice to the first lit character.</summary>
    internal float LightUpWordsDelay = .65f;

    private Routine? _highlight;
    private Tween? tween;

    public Routine? AfterLightUpWordsCoroutine { get; set; }

    public int GlyphCount => _glyphs.Length;

    public string Text => string.Concat(_glyphs.Select(glyph => glyph.Text));

    public TextRenderer Glyph(int index) => _glyphs[index];

    /// <summary>True when the character is one that the open book teaches.</summary>
    public static bool IsKeyCharacter(string character)
    {
        var content = BookDataManager.Instance.SelectedBook.BookContent;
        return content != null && content.learnedCharacters.Any(id =>
            CharacterDictionary.GetCharacter(id, out var known) && known.CharacterName == character);
    }

    public static bool IsPunctuation(char character) => Punctuation.Contains(character);

    protected override void WhenStarted() => ShowPinyinOfUnlearned();

    /// <summary>The pinyin stands over every character this child hasn't learned yet, wherever the book was opened from.</summary>
    public void ShowPinyinOfUnlearned()
    {
        for (var index = 0; index < _pinyins.Length && index < _glyphs.Length; index++)
        {
            if (_pinyins[index] is { } pinyin)
                pinyin.Node.Active = !IsLearned(_glyphs[index].Text);
        }
    }

    private static bool IsLearned(string character) =>
        CharacterDictionary.FindCharacter(character) is { } known && RuntimeDataManager.CurrentCharactersData.IsLearned(known.ID);

    public void ResetTextMeshColor(bool useEndColor)
    {
        foreach (var glyph in _glyphs)
        {
            (glyph.Color, glyph.Node.LocalScale) = (useEndColor ? _readColor : _defaultColor, Vector3.One);
        }
        MarkKeyCharacter();
    }

    public void MarkKeyCharacter()
    {
        for (var index = 0; index < _glyphs.Length; index++)
        {
            if (IsKeyCharacter(_glyphs[index].Text))
                ChangeTextMeshCharColor(index, KeyColor);
        }
    }

    public void ChangeTextMeshCharColor(int index, Color color)
    {
        if (index >= 0 && index < _glyphs.Length)
            _glyphs[index].Color = color;
    }

    /// <summary>Starts lighting the sentence; the voice has just started.</summary>
    public float LightUpTxtWordsSequentially(string sentence, float duration, ReadingTaggingAsset? tagging)
    {
        StopLightingUpWords();
        _highlight = StartRoutine(LightUp(sentence, duration, tagging));
        return duration;
    }

    public void StopLightingUpWords()
    {
        StopRoutine(_highlight);
        _highlight = null;
        AfterLightUpWordsCoroutine?.Stop();
        AfterLightUpWordsCoroutine = null;
        tween?.Kill();
        tween = null;
    }

    /// <summary>The sentence with its word spaces gone.</summary>
    public static string SplitSentence(string sentence) => sentence.Replace(" ", "");

    protected override void WhenDestroyed() => StopLightingUpWords();

    private IEnumerator LightUp(string sentence, float duration, ReadingTaggingAsset? tagging)
    {
        yield return Wait.Seconds(LightUpWordsDelay);
        var clock = LightUpWordsDelay;
        var gap = duration / Math.Max(1, SplitSentence(sentence).Length);
        var times = tagging?.times ?? [];
        for (var index = 0; index < _glyphs.Length; index++)
        {
            var character = _glyphs[index].Text;
            if (IsKeyCharacter(character))
            {
                ChangeTextMeshCharColor(index, KeyColor);
                Pop(index);
            }
            else
            {
                ChangeTextMeshCharColor(index, _readColor);
            }

            if (times.Length == 0)
            {
                yield return Wait.Seconds(gap);
                clock += gap;
            }
            else if (index < times.Length)
            {
                while (clock < times[index])
                {
                    yield return null;
                    clock += GameTime.Delta;
                }
            }
        }
        _highlight = null;
    }

    private void Pop(int index)
    {
        var glyph = _glyphs[index].Node;
        tween = Tween.Value(1, KEY_WORD_MAX_SCALE, KEY_WORD_SCALE_TIME, scale => glyph.LocalScale = new Vector3(scale))
            .WithLoops(2, LoopType.Yoyo).WithTarget(this);
    }
}

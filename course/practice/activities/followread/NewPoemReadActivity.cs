/*
 * Supplies the poem's words and voices to the line-by-line loop it inherits. SetUpData copies them
 * out of the asset, then InitializeReadingData hands the lines to both labels; the inherited
 * Initialize calls them in that order, and the second relies on the recorder found by the first.
 * For each line the loop asks GetCurrentData for text and voice, and IsAllLineFinish stops it
 * after the last.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Practice;

/// <summary>A whole poem read line by line after its voice; the finish tray plays back every line the child read, in order.</summary>
public sealed class NewPoemReadActivity : NewFollowReadString
{
    internal SoundInfo? _questionSound;
    internal PoemAsset? poemAsset;
    internal PoemData _poemData = new();
    internal PoemSound _poemSound = new();
    internal TextRenderer? _titleText;
    internal TextRenderer? _authorText;

    public override RecordType recordType => RecordType.Poem;

    /// <summary>
    /// Each line is worth 1 / Count of the score: in a poem of 4 lines, a line half heard adds .5 /
    /// 4 = .125.
    /// </summary>
    public override int GetTotalLines() => _poemData.Lines.Count;

    public override void InitializeReadingData()
    {
        _poemTextA?.AddPoemLines(_poemData.Lines);
        _poemTextB?.AddPoemLines(_poemData.Lines);
        recordManager?.RecordingComp?.multiRecord = true;
    }

    public override void SetUpData()
    {
        // Lines that are already filled in win; the asset is read only when there are none.
        if (_poemData.Lines.Count == 0 && poemAsset != null)
        {
            var poem = poemAsset.poemData;
            _poemData = new PoemData { Title = poem.title, Author = poem.author, Lines = [.. poem.PoemLines.Select(line => line.text)] };
            _poemSound = new PoemSound { Title = poem.titleSound, Author = poem.authorSound, Lines = [.. poem.PoemLines.Select(line => line.sound)] };
        }
        _titleText?.Text = _poemData.Title;
        _authorText?.Text = _poemData.Author;
        base.SetUpData();
        questionSound = _questionSound;
    }

    /// <summary>
    /// A line beyond the end of the voice list gets null, and the loop then reads it without a
    /// model. The text has no such guard, so the index must be below the line count.
    /// </summary>
    public override void GetCurrentData(out string text, out SoundInfo? sound) =>
        (text, sound) = (_poemData.Lines[_currentLineIndex], _currentLineIndex < _poemSound.Lines.Count ? _poemSound.Lines[_currentLineIndex] : null);

    public override bool IsAllLineFinish() => _currentLineIndex >= _poemData.Lines.Count;

    /// <summary>
    /// Wipes the label only. The line index is already back at 0 by then, because RestartReading
    /// calls ResetReadingData first.
    /// </summary>
    public override void ResetVisualForRestartGame()
    {
        for (var line = 0; line < _poemData.Lines.Count; line++)
            _poemTextB?.CleanByLineIndex(line);
    }

    public override IEnumerator OnRetry(Action? callback)
    {
        _poemTextB?.CleanByLineIndex(showLineIndex);
        callback?.Invoke();
        yield break;
    }

    public override IEnumerator PlayRestartGameTransition()
    {
        var mask = Utils?.Mask;
        // Touch stays blocked until the whole base transition has run.
        mask?.Show(disableTouch: true);
        yield return base.PlayRestartGameTransition();
        mask?.Hide();
    }

    public override void PlayStarSpot() { }

    /// <summary>The poem's words, as a teacher wrote them.</summary>
    public sealed class PoemData
    {
        public string Title = "";
        public string Author = "";
        public List<string> Lines = [];
    }

    /// <summary>The poem's voices: one per line; the title and author are not said.</summary>
    public sealed class PoemSound
    {
        public SoundInfo? Title;
        public SoundInfo? Author;
        public List<SoundInfo?> Lines = [];
    }
}

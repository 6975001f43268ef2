/*
 * Keeps one flat list of opacities for the characters of all lines and writes it into the text
 * renderer as alpha tags. Showing a line or character starts Reveal, whose tweens only change
 * numbers in that list; cleaning sets them to 0. Tick calls Rebuild, which turns the list into
 * tagged text, so no other method touches the renderer.
 */
using Lorvane.Util;

namespace Lorvane.Activity.Poem;

/// <summary>
/// A poem label whose characters fade in one by one or line by line. Each character has its own opacity and keeps its
/// place while invisible, so the lines never shift as the child reads them.
/// </summary>
public sealed class PoemText : Ravelin.Engine.Component
{
    private const float CharacterSeconds = .5f;

    internal TextRenderer? _textMeshPro;

    private List<string> _poemLines = [];
    private readonly List<float> _alphaList = [];
    private readonly List<Tweener> _tweeners = [];
    private string _written = "";

    public IReadOnlyList<string> Lines => _poemLines;

    /// <summary>The opacity of each character of all lines, in reading order.</summary>
    public IReadOnlyList<float> Alphas => _alphaList;

    public void AddPoemLines(IEnumerable<string> lines)
    {
        _poemLines = [.. lines];
        // New characters start at opacity 0, so added lines take up their place unseen.
        _alphaList.AddRange(Enumerable.Repeat(0f, _poemLines.Sum(line => line.Length)));
        Rebuild();
    }

    public void AddPoemLine(string line) => AddPoemLines([line]);

    public void ClearAll()
    {
        for (var i = 0; i < _alphaList.Count; i++)
            _alphaList[i] = 0;
    }

    public void CleanByLineIndex(int lineIndex)
    {
        var (start, end) = (StartOf(lineIndex), StartOf(lineIndex) + LengthOf(lineIndex));
        WQLogger.Log($"{start} {end}");
        for (var i = start; i < end && i < _alphaList.Count; i++)
            _alphaList[i] = 0;
    }

    /// <summary>
    /// The end index is inclusive, hence the - 1. An empty line gives an end below its start:
    /// nothing fades, but onFinished still runs, which callers waiting on it need.
    /// </summary>
    public void ShowPoemLine(int lineIndex, float time, Action? onFinished) =>
        ShowTextAnim(StartOf(lineIndex), StartOf(lineIndex) + LengthOf(lineIndex) - 1, time, onFinished);

    public void ShowCharacter(int lineIndex, int index) => ShowTextAnim(StartOf(lineIndex) + index, StartOf(lineIndex) + index, CharacterSeconds, null);

    public void ShowTextAnim(int from, int to, float time, Action? callback) => StartRoutine(Reveal(from, to, time, callback));

    /// <summary>
    /// Expects 0 to 1 and cuts off the fraction: .5 gives 127, written 7F; 1 gives FF.
    /// </summary>
    public static string ToHex(float opacity) => ((int)(opacity * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Tick() => Rebuild();

    protected override void WhenDestroyed()
    {
        foreach (var tween in _tweeners)
            tween.Kill();
    }

    private int StartOf(int lineIndex) => _poemLines.Take(lineIndex).Sum(line => line.Length);

    private int LengthOf(int lineIndex) => lineIndex >= 0 && lineIndex < _poemLines.Count ? _poemLines[lineIndex].Length : 0;

    private IEnumerator Reveal(int from, int to, float time, Action? callback)
    {
        yield return null;
        var count = to - from + 1;
        // The time is shared evenly: 10 characters in 2 seconds take .2 each. The check avoids
        // dividing by zero on an empty range.
        var each = count > 0 ? time / count : 0;
        for (var index = from; index <= to && index < _alphaList.Count; index++)
        {
            // The tween's lambdas run after the loop has moved on, so each needs its own copy of
            // the index.
            var at = index;
            _tweeners.Add(Tween.To(() => _alphaList[at], value => _alphaList[at] = value, 1, each));
            // Waiting as long as the fade lasts makes the characters appear one after another.
            yield return Wait.Seconds(each);
        }
        _tweeners.Clear();
        callback?.Invoke();
    }

    private void Rebuild()
    {
        _textMeshPro ??= Node.Get<TextRenderer>();
        if (_textMeshPro == null)
            return;
        var text = new System.Text.StringBuilder();
        var global = 0;
        foreach (var line in _poemLines)
        {
            foreach (var character in line)
            {
                var alpha = global < _alphaList.Count ? _alphaList[global] : 0;
                global++;
                text.Append("<alpha=#").Append(ToHex(alpha)).Append('>').Append(character);
            }
            // The line break is not counted in global, so indexes count the characters of the
            // lines alone.
            text.Append('\n');
        }
        // Runs on every tick, so the renderer is only written to when the tagged text has changed.
        if (text.ToString() is var written && written != _written)
            _textMeshPro.Text = _written = written;
    }
}

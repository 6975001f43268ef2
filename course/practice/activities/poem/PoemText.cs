using System.Text;
using Lorvane.Util;

namespace Lorvane.View.Component;

/// <summary>
/// A poem label whose characters fade in one by one. Every character keeps its place while invisible, so the layout never
/// shifts as the poem appears. Opacities are kept for all characters of all lines, in reading order.
/// </summary>
public sealed class PoemText : Ravelin.Engine.Component
{
    private const float CharacterSeconds = 0.5f;

    private List<string> _poemLines = [];
    private TextRenderer? _textMeshPro;
    internal readonly List<float> _alphaList = [];
    private readonly List<Tween> _tweeners = [];

    public IReadOnlyList<float> Alphas => _alphaList;

    public string Text => Label?.Text ?? "";

    private TextRenderer? Label => _textMeshPro ??= Node.Get<TextRenderer>();

    /// <summary>The opacities already there stay, so characters of new lines at their places stay as they were.</summary>
    public void AddPoemLines(IEnumerable<string> lines)
    {
        _poemLines = [.. lines];
        foreach (var line in _poemLines)
            _alphaList.AddRange(Enumerable.Repeat(0f, line.Length));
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
        var (start, end) = (LineStart(lineIndex), LineStart(lineIndex) + LineLength(lineIndex));
        WQLogger.Log($"{start} {end}");
        for (var i = start; i < end && i < _alphaList.Count; i++)
            _alphaList[i] = 0;
    }

    public void ShowPoemLine(int lineIndex, float time, Action? onFinished)
    {
        var start = LineStart(lineIndex);
        ShowTextAnim(start, start + LineLength(lineIndex) - 1, time, onFinished);
    }

    public void ShowCharacter(int lineIndex, int index)
    {
        var at = LineStart(lineIndex) + index;
        ShowTextAnim(at, at, CharacterSeconds, null);
    }

    public void ShowTextAnim(int from, int to, float time, Action? callback) => StartRoutine(Reveal(from, to, time, callback));

    public static string ToHex(float alpha) => ((int)(alpha * 255)).ToString("X2");

    /// <summary>The label as written: each character behind its opacity, each line ended by a break.</summary>
    public string Compose()
    {
        var text = new StringBuilder();
        var at = 0;
        foreach (var line in _poemLines)
        {
            foreach (var character in line)
                text.Append($"<alpha=#{ToHex(_alphaList.ElementAtOrDefault(at++))}>{character}");
            text.Append('\n');
        }
        return text.ToString();
    }

    protected override void FixedTick() => Rebuild();

    protected override void WhenDestroyed()
    {
        foreach (var tween in _tweeners)
            tween.Kill();
        _tweeners.Clear();
    }

    private void Rebuild() => Label?.Text = Compose();

    private int LineStart(int lineIndex) => _poemLines.Take(lineIndex).Sum(line => line.Length);

    private int LineLength(int lineIndex) => _poemLines.ElementAtOrDefault(lineIndex)?.Length ?? 0;

    private IEnumerator Reveal(int from, int to, float time, Action? callback)
    {
        yield return null;
        var count = to - from + 1;
        var each = count > 0 ? time / count : 0;
        for (var at = from; at <= to && at < _alphaList.Count; at++)
        {
            var index = at;
            var tween = Tween.To(() => _alphaList[index], alpha => _alphaList[index] = alpha, 1, each);
            _tweeners.Add(tween);
            yield return Wait.Seconds(each);
        }
        _tweeners.Clear();
        callback?.Invoke();
    }
}

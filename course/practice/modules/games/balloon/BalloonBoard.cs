namespace Lorvane.Core;

/// <summary>
/// The board's text with the parts already popped coloured in. Each hit colours the first place of its text that no earlier
/// hit has taken, found in the plain text, so a later search never lands inside a colour tag.
/// </summary>
public sealed class BalloonBoard(string plainText)
{
    /// <summary>ü and its tones, and the u with the same tone that is written after j, q, x and y.</summary>
    public const string specicalPinyinU = "üǖǘǚǜ";
    public const string normalPinyinU = "uūúǔù";

    private readonly List<(int Start, int Length, string Hex)> _spans = [];

    public string PlainText { get; } = plainText;

    public int HitCount => _spans.Count;

    /// <summary>Colours the hit on the board; a text that is not there, or only where it is already coloured, changes nothing.</summary>
    public bool Hit(string hitText, string hex)
    {
        var text = HandleSpecialPinYin(PlainText, hitText);
        if (text.Length == 0)
            return false;
        for (var at = PlainText.IndexOf(text, StringComparison.Ordinal); at >= 0; at = PlainText.IndexOf(text, at + 1, StringComparison.Ordinal))
        {
            if (_spans.Any(span => at < span.Start + span.Length && span.Start < at + text.Length))
                continue;
            _spans.Add((at, text.Length, hex));
            return true;
        }
        return false;
    }

    /// <summary>The label's text: one colour span per hit, in the order of the text.</summary>
    public string Rich()
    {
        var rich = new System.Text.StringBuilder();
        var at = 0;
        foreach (var (start, length, hex) in _spans.OrderBy(span => span.Start))
        {
            rich.Append(PlainText, at, start - at).Append("<color=#").Append(hex).Append('>').Append(PlainText, start, length).Append("</color>");
            at = start + length;
        }
        return rich.Append(PlainText, at, PlainText.Length - at).ToString();
    }

    /// <summary>After j, q, x and y the board writes ü as u: a balloon carrying ü colours the board's u of the same tone.</summary>
    public static string HandleSpecialPinYin(string board, string hitText)
    {
        if (board.IndexOfAny(['j', 'q', 'x', 'y']) < 0)
            return hitText;
        var u = normalPinyinU.FirstOrDefault(board.Contains);
        if (u == default)
            return hitText;
        var replacement = normalPinyinU[normalPinyinU.IndexOf(u)];
        var special = hitText.FirstOrDefault(specicalPinyinU.Contains);
        return special == default ? hitText : hitText.Replace(special, replacement);
    }
}

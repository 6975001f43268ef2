using Lorvane.Util;

namespace Lorvane.View.Component;

/// <summary>Puts a pinyin label over each Chinese character of a text, and colours the labels up to a reading position.</summary>
public sealed class PinyinDisplayer : Ravelin.Engine.Component
{
    internal IText? targetText;
    internal Template? pinyinPrefab;

    /// <summary>Where pinyin texts are split, besides their spaces: the course's punctuation, without the hyphen of the tone code.</summary>
    private static readonly string Separators = QV.WQ.Core.RegularExpressionHelper.PUNCTUATION_PATTERN[1..].Replace("\\-", "", StringComparison.Ordinal);

    public IReadOnlyList<Node> Labels => [.. Node.Children];

    /// <summary>The syllables, coded ("sha-1n") or marked, split at spaces and punctuation; the hyphen belongs to the code.</summary>
    public static List<string> Syllables(string pinyin) =>
        [.. pinyin.Split(' ').SelectMany(word => System.Text.RegularExpressions.Regex.Split(word, Separators))
            .Where(part => part != "")];

    public void RefreshPinyinPart(string characterStr, string pinyinStr)
    {
        if (targetText is not { } target || pinyinPrefab == null)
            return;
        Node.Position = ((Ravelin.Engine.Component)target).Node.Position;
        foreach (var child in Node.Children.ToList())
            child.DestroyNow();
        var syllables = Syllables(pinyinStr);
        target.Text = characterStr;
        var layout = target.Layout;
        var lineHeight = layout.Lines is [var first, ..] ? first.Box.Height : 0;
        var count = characterStr.Count(QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter);
        if (count != syllables.Count)
            WQLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "拼音({0})与汉字({1})个数不一致：\r\n{2}", syllables.Count, count, characterStr));
        var next = 0;
        var placed = new List<Node>();
        foreach (var character in layout.Characters)
        {
            if (next >= syllables.Count)
                break;
            if (character.CodePoint > char.MaxValue || !QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter((char)character.CodePoint))
                continue;
            var label = pinyinPrefab.Instantiate(Node);
            var box = character.Box;
            label.LocalPosition = new Vector3(box.Center.X, lineHeight + box.Center.Y, 0);
            label.GetInChildren<IText>()?.Text = QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(syllables[next++]);
            placed.Add(label);
        }
        KeepApart(placed);
    }

    /// <summary>
    /// Syllables wider than their characters would run into each other, xiǎozhǒng over 小种: then every label of the text
    /// shrinks alike, until neighbours on a line keep a gap of a quarter of their height.
    /// </summary>
    public static void KeepApart(IReadOnlyList<Node> labels)
    {
        var shrink = 1f;
        for (var i = 1; i < labels.Count; i++)
        {
            var (left, right) = (labels[i - 1], labels[i]);
            if (MathF.Abs(left.LocalPosition.Y - right.LocalPosition.Y) > 1e-3f)
                continue;
            var (leftWidth, leftSize) = Measure(left);
            var (rightWidth, rightSize) = Measure(right);
            var pitch = MathF.Abs(right.LocalPosition.X - left.LocalPosition.X);
            var needed = (leftWidth + rightWidth) / 2 + (leftSize + rightSize) / 8;
            if (needed > pitch && needed > 0)
                shrink = MathF.Min(shrink, pitch / needed);
        }
        if (shrink < 1)
            foreach (var label in labels)
                label.LocalScale *= shrink;
    }

    /// <summary>A label's width and height, in the units of the row it stands in.</summary>
    private static (float Width, float Size) Measure(Node label)
    {
        if (label.GetInChildren<IText>() is not { } text)
            return (0, 0);
        var scale = 1f;
        for (var node = ((Ravelin.Engine.Component)text).Node; node != null && node != label.Parent; node = node.Parent)
            scale *= node.LocalScale.X;
        var layout = text.Layout;
        return (layout.Extent.Width * scale, layout.Extent.Height * scale);
    }

    public void SetColor(int count)
    {
        var labels = Node.Children.ToList();
        for (var i = 0; i < labels.Count; i++)
            labels[i].GetInChildren<IText>()?.Color = i < count ? new Color(1, 0, 0, 1) : Color.Black;
    }

    /// <summary>For authoring: the height of the target's first line.</summary>
    public void test() => WQLogger.Log("first line height: " + (targetText?.Layout.Lines is [var first, ..] ? first.Box.Height : 0));
}

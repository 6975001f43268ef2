namespace QV.XJ.Lesson.Modularized;

/// <summary>Measures and lays out the centred rows of cards, books and characters.</summary>
public static class Rows
{
    public static float Offset(int index, int count, float spacing) => ((1 - count) / 2f + index) * spacing;

    /// <summary>In the text's own units. Measured between two characters, because a space alone has no extent.</summary>
    public static float WidthOf(this TextRenderer text, string probe)
    {
        var original = text.Text;
        var width = Measure($"正{probe}正") - Measure("正正");
        text.Text = original;
        return width;

        float Measure(string sample)
        {
            text.Text = sample;
            return text.LocalBounds.Width;
        }
    }

    /// <summary>Spells a word with a cell and copies of it, one character in each, and answers their texts.</summary>
    public static List<TextRenderer> Spell(Node firstCell, string word, float spacing)
    {
        var cells = word.Select((_, index) => index == 0 ? firstCell : firstCell.Clone(firstCell.Parent)).ToList();
        var texts = cells.ConvertAll(cell => cell.GetInChildren<TextRenderer>(includeInactive: true)!);
        foreach (var (index, cell) in cells.Index())
        {
            cell.LocalPosition = cell.LocalPosition.WithX(Offset(index, word.Length, spacing));
            texts[index].Text = word[index].ToString();
        }

        return texts;
    }

    public static string InRed(string word, string character) => word.Replace(character, $"<color=red>{character}</color>");

    public static void ShowOnlyChild(this Node parent, int shown)
    {
        foreach (var (index, child) in parent.Children.Index())
            child.Active = index == shown;
    }
}

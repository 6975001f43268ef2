namespace Lorvane.View.Component;

/// <summary>Cuts answers out of a sentence and puts blanks of their width in their places, and tells where each blank is.</summary>
public sealed class CharacterSpacing : Ravelin.Engine.Component
{
    /// <summary>The sheet of blanks: 0 to 2 for one to three characters, 4 to 6 for as many syllables.</summary>
    public const string SpriteSheet = "CharacterSpacing";

    internal IText? textMesh;

    private List<CharacterSpacingData> dataList = [];

    public IReadOnlyList<CharacterSpacingData> Data => dataList;

    public static string ReplaceWithCharacterSpacing(string answer) => Blank(answer, 0);

    public static string ReplaceWithPinYinSpacing(string answer) => Blank(answer, 4);

    /// <summary>The first place of each answer is blanked; the rest of the text closes up behind it.</summary>
    public void SetText(string originText, string[] insertStrArr, bool isCharacterSpacing, out List<CharacterSpacingData> dataList)
    {
        var items = insertStrArr.Select(answer => new CharacterSpacingData { text = answer, originIndex = originText.IndexOf(answer, StringComparison.Ordinal) })
            .OrderBy(item => item.originIndex).ToList();
        var text = originText;
        foreach (var item in items)
        {
            item.index = text.IndexOf(item.text, StringComparison.Ordinal);
            if (item.index >= 0)
                text = text.Remove(item.index, item.text.Length);
        }
        dataList = items;
        (Node.Get<CharacterSpacing>() ?? this).SetData(text, items, isCharacterSpacing);
    }

    public void SetData(string text, List<CharacterSpacingData> dataList, bool isCharacterSpacing)
    {
        this.dataList = dataList;
        var sorted = dataList.OrderBy(item => item.index).ToList();
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            var item = sorted[i];
            var at = Math.Clamp(item.index, 0, text.Length);
            text = text.Insert(at, isCharacterSpacing ? ReplaceWithCharacterSpacing(item.text) : ReplaceWithPinYinSpacing(item.text));
        }
        if (textMesh == null)
            return;
        textMesh.Text = text;
        var characters = textMesh.Layout.Characters;
        for (var k = 0; k < sorted.Count; k++)
        {
            var at = sorted[k].index + k;
            if (at < 0 || at >= characters.Count)
                continue;
            var box = characters[at].Box;
            sorted[k].size = new Vector3(box.Size, 0);
            sorted[k].center = new Vector3(box.Center, 0);
        }
    }

    /// <summary>An answer of another length stays as plain text.</summary>
    private static string Blank(string answer, int first) => answer.Length is >= 1 and <= 3
        ? $"<sprite=\"{SpriteSheet}\" index={first + answer.Length - 1}>"
        : answer;
}

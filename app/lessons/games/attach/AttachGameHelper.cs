/*
 * Builds the pieces of a gap sentence and wires them to the attach activity. Init must run first:
 * it finds the groups under this node and fits the areas to the gaps and the cards to the words.
 * SetData then lays out their tiles and tells the activity which card each area takes and which
 * cards are left over. setText needs the text renderer that Init found.
 */
using System.Text.RegularExpressions;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Lays out a sentence-completion game: an area for each gap, a card for each word, and which card fits where.</summary>
public sealed partial class AttachGameHelper : Component
{
    internal GeneralAttachActivity attachActivity = null!;

    /// <summary>"@1@" is a gap for the word at index 1.</summary>
    internal string sentence = "我@1@吃@0@。";
    internal List<string> words = [];
    internal float areaWidthX = 1;
    internal float areaGapX;
    internal float itemWidthX = 1;
    internal float itemGapX;

    /// <summary>The start of the sentence's text, and the node that is placed at its end.</summary>
    internal Node t1 = null!;
    internal Node t2 = null!;

    private List<LessonDragItem> itemList = [];
    private List<LessonAttachArea> areaList = [];
    private TextRenderer sentenceTextMesh = null!;

    /// <summary>
    /// Takes a single digit, so a gap can name only the words at 0 to 9.
    /// </summary>
    [GeneratedRegex(@"@(\d)@")]
    private static partial Regex Gap { get; }

    public void Init()
    {
        var attachGroup = Node.Find("AttachGroup")!;
        sentenceTextMesh = attachGroup.Find("Sentence")!.Require<TextRenderer>();
        areaList = Fit(attachGroup.GetAllInChildren<LessonAttachArea>(includeInactive: true), Gap.Count(sentence), "AttachArea_");
        itemList = Fit(Node.Find("DragGroup")!.GetAllInChildren<LessonDragItem>(includeInactive: true), words.Count, "DragItem_");
    }

    public void SetData()
    {
        foreach (var (item, word) in itemList.Zip(words))
            SetItem(item, word);
        var distractors = itemList.ToList();
        foreach (var (area, index) in areaList.Zip(Gap.Matches(sentence).Select(gap => int.Parse(gap.Groups[1].Value))))
        {
            SetArea(area, words[index]);
            distractors.Remove(itemList[index]);
            area.SetAllowItems([itemList[index]], 1);
        }
        attachActivity.SetAreas([.. areaList]);
        attachActivity.SetJamItems([.. distractors]);
    }

    /// <summary>
    /// Local bounds leave out the node's own scale, hence the last factor: a width of 4 at scale .5
    /// puts t2 2 units along X from t1.
    /// </summary>
    public void setText() =>
        t2.LocalPosition = t1.LocalPosition + Vector3.UnitX * sentenceTextMesh.LocalBounds.Width * sentenceTextMesh.Node.LocalScale.X;

    private static List<T> Fit<T>(List<T> items, int count, string prefix) where T : IHasNode
    {
        // The first item is read whatever the count, so an empty list throws here.
        CommonUtils.RefreshRendererList(count, items[0], ref items!);
        foreach (var (index, item) in items.Index())
            item.Node.Name = prefix + (index + 1);
        return items;
    }

    private static List<Node> LayOutTiles(Node holder, int count, float width, float gap)
    {
        var tiles = Fit([.. holder.Children], count, "Tile_");
        // Centres the row on the holder: three tiles of width 1 with a gap of .5 stand at -1.5, 0
        // and 1.5.
        foreach (var (index, tile) in tiles.Index())
            tile.LocalPosition = tile.LocalPosition.WithX((index - (count - 1) / 2f) * (width + gap));
        holder.Get<BoxCollider2D>()?.Size = new Vector2(width * count, width);
        holder.Get<BoxCollider3D>()?.Size = new Vector3(width * count, width, 1);
        return tiles;
    }

    private void SetItem(LessonDragItem item, string wordStr)
    {
        foreach (var (tile, character) in LayOutTiles(item.Node, wordStr.Length, itemWidthX, itemGapX).Zip(wordStr))
            tile.GetInChildren<TextRenderer>(includeInactive: true)?.Text = character.ToString();
    }

    private void SetArea(LessonAttachArea area, string wordStr) => LayOutTiles(area.Node, wordStr.Length, areaWidthX, areaGapX);
}

/*
 * Builds one tile per listed character, centred between two border nodes, and lights the tiles up
 * to the current index. CharIDList must be filled before Init, which builds the row once; SetIndex
 * then repaints the tiles.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A row of tiles that shows which characters are done, which is current and which are still to come.</summary>
public sealed class ProgressUI : Component
{
    private const int GapsBetweenBorders = 8;

    public List<int> CharIDList = [];
    public bool InitOnStart = true;

    internal Template progressItemTemplate = null!;
    internal Node leftBoarder = null!;
    internal Node rightBoarder = null!;

    private readonly List<CharacterGridItem> itemList = [];
    private bool isInit;
    private int curIndex = -1;

    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        var (left, right) = (leftBoarder.LocalPosition, rightBoarder.LocalPosition);
        var spacing = (right.X - left.X) / GapsBetweenBorders;
        // Centres the row. With borders at -4 and 4 the spacing is 1, so three tiles stand at -1,
        // 0 and 1; nine would reach both borders.
        var first = (left.X + right.X - spacing * (CharIDList.Count - 1)) / 2;
        foreach (var (index, id) in CharIDList.Index())
        {
            var tile = progressItemTemplate.Instantiate<CharacterGridItem>(Node);
            itemList.Add(tile);
            // An unknown id still gets a tile, which keeps indices and positions in step with the
            // list.
            if (CharacterDictionary.GetCharacter(id, out var character))
                tile.SetCharacter(character);
            tile.ShowOff(playTween: false);
            CommonUtils.Normalize(tile.Node).LocalPosition = new Vector3(first + spacing * index, left.Y, 0);
        }
    }

    public void SetIndex(int index)
    {
        curIndex = index;
        foreach (var (i, tile) in itemList.Index())
        {
            // Only the current tile fades in and speaks. An index past the end lights the whole
            // row silently.
            if (i <= index)
                tile.ShowOn(playTween: i == index);
            else
                tile.ShowOff(playTween: false);
        }
    }

    public void MoveNext() => SetIndex(curIndex + 1);

    protected override void WhenStarted()
    {
        if (InitOnStart)
            Init();
    }
}

using Ravelin.Content;
using QV.XJ.Utils;
using QV.WQ.Common;
using CommonUtils = QV.WQ.Common.CommonUtils;
using SharedUtils = QV.XJ.Utils.CommonUtils;
using TransformInfo = QV.WQ.Utils.TransformInfo;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course line's layouts, tween shortcuts and text helpers.</summary>
public sealed class CourseToolboxTests : EngineTest
{
    [Fact]
    public void ALineSpreadsItsItemsAShuffledOneMovesEachAndASingleItemStandsInTheMiddle()
    {
        var items = Enumerable.Range(0, 3).Select(_ => new Node()).ToList();
        SharedUtils.LayoutAsLine(items, -2, 2, doShuffle: false);
        Assert.Equal([-2f, 0, 2], items.Select(item => item.LocalPosition.X));
        for (var draw = 0; draw < 20; draw++)
        {
            SharedUtils.LayoutAsLine(items, -2, 2, doShuffle: true);
            Assert.All(items.Index(), pair => Assert.NotEqual(-2 + 2 * pair.Index, pair.Item.LocalPosition.X));
        }

        var single = new Node().At(0, 5);
        SharedUtils.LayoutAsLine([single], -2, 4, doShuffle: true);
        Assert.Equal(new Vector3(1, 5, 0), single.LocalPosition);

        var (left, right) = (new Node().At(-1, 0), new Node().At(3, 2));
        CommonUtils.SwitchPosition([left, right], resetParent: false);
        Assert.Equal((new Vector3(3, 2, 0), new Vector3(-1, 0, 0)), (left.Position, right.Position));
    }

    [Fact]
    public void ACurvedMoveUnderAMovedParentStartsWhereTheNodeStands()
    {
        var parent = new Node().At(10, 4);
        var node = parent.AddChild().At(1, 1);
        var sampled = new List<Vector3>();
        SharedUtils.DoMoveWithOffset(node, new Vector3(15, 8, 0), new Vector3(0, 2, 0), 1, Ease.Linear, autoRecord: true);
        for (var frame = 0; frame < 70; frame++)
        {
            sampled.Add(node.Position);
            Game.Step();
        }
        Assert.InRange(Vector3.Distance(sampled[1], new Vector3(11, 5, 0)), 0, 0.3f);
        Assert.Equal(new Vector3(15, 8, 0), node.Position);
    }

    [Fact]
    public void SnapshotsFinishOnceListsGrowAndShrinkAndBoxesKeepInside()
    {
        var node = new Node();
        var finished = 0;
        SharedUtils.DOTransformInfo(node, new TransformInfo(new Node().At(2, 3), CoordinateSpace.World), () => finished++, .5f, Ease.OutQuad);
        Game.Wait(1);
        Assert.Equal((1, new Vector3(2, 3, 0)), (finished, node.Position));

        var template = new Node("Item").At(4, 0);
        List<Node>? list = null;
        SharedUtils.RefreshRendererList(5, template, ref list);
        var (kept, dropped) = (list!.Take(2).ToList(), new List<Node>());
        SharedUtils.RefreshRendererList(2, template, ref list, dropped.Add);
        Assert.Equal(kept, list);
        Assert.Equal(3, dropped.Count);
        Assert.All(list, item => Assert.Equal(4, item.Position.X));

        var container = new Bounds(Vector3.Zero, new Vector3(10, 10, 0));
        Assert.Equal(new Vector2(3, 0), SharedUtils.EncapsuleBounds(container, new Bounds(new Vector3(9, 0, 0), new Vector3(4, 4, 0))));
        Assert.Equal(new Vector2(0, 2), SharedUtils.EncapsuleBounds(container, new Bounds(new Vector3(9, 2, 0), new Vector3(12, 2, 0))));
        Assert.False(SharedUtils.LineOverlap(0, 1, 1, 2));
        Assert.Equal((12, 0), (SharedUtils.GetSortingOrderForSvg("Tree_12"), SharedUtils.GetSortingOrderForSvg("Tree_a")));
    }

    [Theory]
    [InlineData(59, "59秒")]
    [InlineData(60, "1分")]
    [InlineData(61, "1分1秒")]
    [InlineData(125, "2分5秒")]
    [InlineData(3600, "1小时")]
    [InlineData(3601, "1小时1秒")]
    [InlineData(3659, "1小时59秒")]
    [InlineData(3725, "1小时2分5秒")]
    public void DurationsReadInChineseAtEveryThreshold(int seconds, string text) =>
        Assert.Equal(text, SharedUtils.ParseTimeForChinese(seconds));

    [Fact]
    public void TextsAndNumbersAreReadAsTheCourseWritesThem()
    {
        Assert.Equal(["0B", "512B", "1.5KB", "1MB"], new[] { 0, 512, 1536, 1048576 }.Select(size => SharedUtils.GetFormatSizeString(size)));
        Assert.Equal(("体验周", "第3周", "第三周"),
            (CourseWeeks.GetWeekIndexName(0, false), CourseWeeks.GetWeekIndexName(3, false), CourseWeeks.GetWeekIndexName(3, true)));
        Assert.Equal([1, 2, 3, 4], SharedUtils.getInCreasingList(10, 1, 3));
        Assert.Equal([1, 2, 2, 3], SharedUtils.getInCreasingList(8, 1, 3));
        Assert.Equal([3], SharedUtils.getInCreasingList(3, 2, 5));
        Assert.Equal("WQ_L5_W1", SharedUtils.GetClipNameByFileNameArr(["WQ_L5_W1_01", "WQ_L5_W1_12"]));

        CommonUtils.ParseKeyWordData("苹果|平果,香蕉/相交,time3.5", out var groups, out var time);
        Assert.Equal((2, "平果", "相交", 3.5f), (groups.Count, groups[0][1], groups[1][1], time));
        var table = new System.Data.DataTable("Words");
        table.Columns.Add();
        table.Columns.Add();
        table.Rows.Add(" 山 ", "3");
        Assert.Equal(("山", 3, 3f, ""), (SharedUtils.GetTableData(table, 0, 0), SharedUtils.GetTableDataInt(table, 0, 1),
            SharedUtils.GetTableDataFloat(table, 0, 1), SharedUtils.GetTableData(table, 4, 0)));
        Assert.Throws<FormatException>(() => SharedUtils.GetTableDataInt(table, 0, 0));
        Game.ExpectError("单元格读取失败：Words-4-0");

        CommonUtils.ParseKeyWordData("timex", out groups, out time);
        Assert.Equal((0, 0f), (groups.Count, time));
        Game.ExpectError("KeyWordTalkLessonModule解析时间错误！");
    }
}

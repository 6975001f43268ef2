/*
 * Pins down the results of the course line's static helpers: layout, timed moves, list pooling,
 * text and table reading, file copying, routine slots and attribute-guided collecting. Each test
 * builds its own nodes, tables or folders, calls a helper directly and compares exact values.
 * Helpers that work over time get their frames from Game.Step and Game.Wait, so a test must
 * advance the game before it reads their outcome. Where a helper answers bad input with a log
 * entry, the test names that entry through Game.ExpectError beside the call. The small nested
 * records at the end exist to be walked by the collecting helpers.
 */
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
        // Three items over -2 to 2 stand (2 - -2) / (3 - 1) = 2 apart, ends included, which gives
        // -2, 0 and 2.
        var items = Enumerable.Range(0, 3).Select(_ => new Node()).ToList();
        SharedUtils.LayoutAsLine(items, -2, 2, doShuffle: false);
        Assert.Equal([-2f, 0, 2], items.Select(item => item.LocalPosition.X));
        // The shuffle is random, so it is drawn twenty times. In each draw no item may stand on
        // the place that its own index would give it without the shuffle.
        for (var draw = 0; draw < 20; draw++)
        {
            SharedUtils.LayoutAsLine(items, -2, 2, doShuffle: true);
            Assert.All(items.Index(), pair => Assert.NotEqual(-2 + 2 * pair.Index, pair.Item.LocalPosition.X));
        }

        // One item has no spacing to divide by, so it goes to the middle, (-2 + 4) / 2 = 1, and
        // the shuffle has nothing to move. Only X is laid out; the Y of 5 is kept.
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
        // The node's local (1, 1) under a parent at (10, 4) is (11, 5) in the world. The target is
        // a world position too, so a move that began from the local numbers would show itself at
        // once as a jump of more than ten units.
        var parent = new Node().At(10, 4);
        var node = parent.AddChild().At(1, 1);
        var sampled = new List<Vector3>();
        SharedUtils.DoMoveWithOffset(node, new Vector3(15, 8, 0), new Vector3(0, 2, 0), 1, Ease.Linear, autoRecord: true);
        for (var frame = 0; frame < 70; frame++)
        {
            // The position is read before the step, so sampled[0] is the resting place and
            // sampled[1] is the first one the move has touched. The 0.3 allowed below covers one
            // frame of travel.
            sampled.Add(node.Position);
            Game.Step();
        }
        Assert.InRange(Vector3.Distance(sampled[1], new Vector3(11, 5, 0)), 0, 0.3f);
        Assert.Equal(new Vector3(15, 8, 0), node.Position);
    }

    [Fact]
    public void SnapshotsFinishOnceListsGrowAndShrinkAndBoxesKeepInside()
    {
        // The wait of 1 s outlasts the half-second tween, and the counter, unlike a flag, would
        // also show a callback that came twice.
        var node = new Node();
        var finished = 0;
        SharedUtils.DOTransformInfo(node, new TransformInfo(new Node().At(2, 3), CoordinateSpace.World), () => finished++, .5f, Ease.OutQuad);
        Game.Wait(1);
        Assert.Equal((1, new Vector3(2, 3, 0)), (finished, node.Position));

        var template = new Node("Item").At(4, 0);
        // The list begins as null and the helper makes it. Shrinking from 5 to 2 must keep the
        // first two nodes as the same objects and hand the other three to the callback.
        List<Node>? list = null;
        SharedUtils.RefreshRendererList(5, template, ref list);
        var (kept, dropped) = (list!.Take(2).ToList(), new List<Node>());
        SharedUtils.RefreshRendererList(2, template, ref list, dropped.Add);
        Assert.Equal(kept, list);
        Assert.Equal(3, dropped.Count);
        Assert.All(list, item => Assert.Equal(4, item.Position.X));

        // The answer is the box's new centre. The container reaches from -5 to 5, so a box 4 wide
        // centred on 9 comes back to 5 - 2 = 3.
        var container = new Bounds(Vector3.Zero, new Vector3(10, 10, 0));
        Assert.Equal(new Vector2(3, 0), SharedUtils.EncapsuleBounds(container, new Bounds(new Vector3(9, 0, 0), new Vector3(4, 4, 0))));
        // A box 12 wide cannot fit into 10, so it is centred on that axis at 0, while Y, where it
        // already fits, stays at 2.
        Assert.Equal(new Vector2(0, 2), SharedUtils.EncapsuleBounds(container, new Bounds(new Vector3(9, 2, 0), new Vector3(12, 2, 0))));
        // The same numbers give the same answers for rectangles, so the first two values of each
        // Rect act as its centre here; read as a corner, the result would be 6.
        Assert.Equal(new Vector2(3, 0), SharedUtils.EncapsuleRect(new Rect(0, 0, 10, 10), new Rect(9, 0, 4, 4)));
        Assert.Equal(new Vector2(0, 2), SharedUtils.EncapsuleRect(new Rect(0, 0, 10, 10), new Rect(9, 2, 12, 2)));
        var leaf = new Node("Stage").AddChild("Board").AddChild("Card");
        Assert.Equal("Stage => Board => Card", SharedUtils.GetParentsName(leaf, leaf.Name));
        QV.XJ.Common.ExtensionMethods.SetPositionZ(leaf, -2);
        Assert.Equal(-2, leaf.Position.Z);
        // Ranges that only touch, 0 to 1 and 1 to 2, do not overlap.
        Assert.False(SharedUtils.LineOverlap(0, 1, 1, 2));
        // The order is the number after the underscore, and a tail that is no number gives 0
        // rather than an exception.
        Assert.Equal((12, 0), (SharedUtils.GetSortingOrderForSvg("Tree_12"), SharedUtils.GetSortingOrderForSvg("Tree_a")));
    }

    /// <summary>
    /// A unit that comes to zero is left out altogether: 3601 has no minutes and reads as hour and
    /// second, while 3725 = 3600 + 2 × 60 + 5 names all three. The rows stand on and beside 60 and
    /// 3600, where the wording changes.
    /// </summary>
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
        // Units step by 1024, and a fraction is written only when there is one: 1536 / 1024 = 1.5,
        // but 1048576 is plainly 1MB.
        Assert.Equal(["0B", "512B", "1.5KB", "1MB"], new[] { 0, 512, 1536, 1048576 }.Select(size => SharedUtils.GetFormatSizeString(size)));
        Assert.Equal(("体验周", "第3周", "第三周"),
            (CourseWeeks.GetWeekIndexName(0, false), CourseWeeks.GetWeekIndexName(3, false), CourseWeeks.GetWeekIndexName(3, true)));
        // Each list adds up to the first argument and never falls from one entry to the next: 1 +
        // 2 + 3 + 4 = 10 and 1 + 2 + 2 + 3 = 8. The 4 shows that the third argument does not cap
        // the entries, and a total of 3 is too small to split when the second argument is 2.
        Assert.Equal([1, 2, 3, 4], SharedUtils.getInCreasingList(10, 1, 3));
        Assert.Equal([1, 2, 2, 3], SharedUtils.getInCreasingList(8, 1, 3));
        Assert.Equal([3], SharedUtils.getInCreasingList(3, 2, 5));
        Assert.Equal("WQ_L5_W1", SharedUtils.GetClipNameByFileNameArr(["WQ_L5_W1_01", "WQ_L5_W1_12"]));

        // Commas part the entries, while a bar and a slash both part the words inside one. The
        // entry that starts with "time" becomes the number and is not counted as a group, so three
        // entries leave two groups.
        CommonUtils.ParseKeyWordData("苹果|平果,香蕉/相交,time3.5", out var groups, out var time);
        Assert.Equal((2, "平果", "相交", 3.5f), (groups.Count, groups[0][1], groups[1][1], time));
        var table = new System.Data.DataTable("Words");
        table.Columns.Add();
        table.Columns.Add();
        // The cell's spaces are there to be trimmed. Row 4 does not exist, and reading it gives an
        // empty text and an error made of the table's name, row and column.
        table.Rows.Add(" 山 ", "3");
        Assert.Equal(("山", 3, 3f, ""), (SharedUtils.GetTableData(table, 0, 0), SharedUtils.GetTableDataInt(table, 0, 1),
            SharedUtils.GetTableDataFloat(table, 0, 1), SharedUtils.GetTableData(table, 4, 0)));
        // A cell that exists but holds no number throws instead, so callers of the number readers
        // must know their column.
        Assert.Throws<FormatException>(() => SharedUtils.GetTableDataInt(table, 0, 0));
        Game.ExpectError("单元格读取失败：Words-4-0");

        // An unreadable time is logged and leaves 0, and both outputs are still set.
        CommonUtils.ParseKeyWordData("timex", out groups, out time);
        Assert.Equal((0, 0f), (groups.Count, time));
        Game.ExpectError("KeyWordTalkLessonModule解析时间错误！");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APinnedNodeStaysOnTheScreenAndOnlyAVeryWideOneDrawsItsPlacesIn(bool useSafeArea)
    {
        // Places outside the view are held to its edges: 1.2 becomes 1 and -0.1 becomes 0.
        var pin = new Node("Pin").Add<QV.XJ.Utils.AutoFitScreen>(pin => (pin.viewPosition, pin.useSafeArea) = (new Vector2(1.2f, -.1f), useSafeArea));
        Assert.Equal(new Vector2(1, 0), pin.GetViewPosition());
        pin.viewPosition = new Vector2(.25f, .5f);
        // Up to MaxWidthRatio the place is used as given. Beyond it, the distance from the middle
        // shrinks by MaxWidthRatio / Aspect: on a screen twice that ratio, .25 would become .5 -
        // .25 × .5 = .375.
        Assert.Equal(Screen.Aspect <= QV.XJ.Utils.AutoFitScreen.MaxWidthRatio ? .25f : .5f - .25f * QV.XJ.Utils.AutoFitScreen.MaxWidthRatio / Screen.Aspect,
            pin.GetViewPosition().X, .0001f);
    }

    [Fact]
    public void FilesCopyOnlyWhereAllowedAndAFolderCopyMirrorsItsSource()
    {
        var root = Directory.CreateTempSubdirectory("course-files-").FullName;
        try
        {
            var (source, target) = (Path.Combine(root, "from"), Path.Combine(root, "to"));
            Directory.CreateDirectory(source);
            File.WriteAllText(Path.Combine(source, "a.svg"), "new");
            File.WriteAllText(Path.Combine(source, "b.txt"), "skip");
            Directory.CreateDirectory(target);
            // The old A.svg shows whether a copy overwrote it, and the stray file, which has no
            // source, shows whether the folder copy clears the target.
            File.WriteAllText(Path.Combine(target, "A.svg"), "old");
            File.WriteAllText(Path.Combine(target, "stray.svg"), "stray");

            Assert.False(SharedUtils.TryCopyFile(Path.Combine(source, "a.svg"), Path.Combine(target, "A.svg"), overrideFile: false, logError: true));
            Game.ExpectError("目标路径已存在文件，请使用覆盖模式");
            Assert.Equal("old", File.ReadAllText(Path.Combine(target, "A.svg")));
            // The folder "deep" does not exist yet, so the copy has to create it.
            Assert.True(SharedUtils.TryCopyFile(Path.Combine(source, "a.svg"), Path.Combine(root, "deep", "a.svg"), overrideFile: false, logError: true));
            Assert.False(SharedUtils.TryCopyFile(Path.Combine(source, "none"), Path.Combine(target, "none"), overrideFile: true, logError: false));

            // The renaming turns a.svg into A.SVG and then A.svg, so the old file is replaced
            // under its own name. b.txt fails the extension filter, and stray.svg goes because no
            // source file maps to it.
            SharedUtils.CopyFilesFromFolder(source, target, name => name.ToUpperInvariant().Replace(".SVG", ".svg", StringComparison.Ordinal),
                overrideFile: true, deleteNotExist: true, logError: true, extensions: [".svg"]);
            Assert.Equal(["A.svg"], Directory.GetFiles(target).Select(Path.GetFileName));
            Assert.Equal("new", File.ReadAllText(Path.Combine(target, "A.svg")));

            Assert.True(SharedUtils.TryDeleteFile(Path.Combine(target, "A.svg")));
            Game.ExpectError("DeleteFile:");
            Assert.False(SharedUtils.TryDeleteFile(Path.Combine(target, "A.svg")));
        }
        finally
        {
            // The folder is removed even when an assertion fails, and recursively, because files
            // are still inside.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The head is the plain common beginning, letter by letter. The divided head is that text up
    /// to its last underscore, or the whole of it when it has none; names with nothing in common
    /// give an empty text for both.
    /// </summary>
    [Theory]
    [InlineData("WQ_L5_W1_01", "WQ_L5_W1_12", "WQ_L5_W1_", "WQ_L5_W1")]
    [InlineData("Tree", "Tree", "Tree", "Tree")]
    [InlineData("Tree_1", "Tree", "Tree", "Tree")]
    [InlineData("Sun", "Moon", "", "")]
    public void TwoNamesShareTheirHeadAndCutItAtAnUnderscore(string first, string second, string head, string divided) =>
        Assert.Equal((head, divided), (SharedUtils.GetCommonHead(first, second), SharedUtils.GetCommonHeadWithDivideCode(first, second)));

    /// <summary>
    /// The expected colours fit a hue of 210° + 360° × value: 0 gives 210°, 0.25 gives 300°, and
    /// 0.5 gives 390°, which is 30°. Whole turns drop out, so 1.5 and -0.5 match 0.5. Alpha passes
    /// through untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 1)]
    [InlineData(1f / 6, 0.5f, 0, 1)]
    [InlineData(0.25f, 1, 0, 1)]
    [InlineData(0.5f, 1, 0.5f, 0)]
    [InlineData(1.5f, 1, 0.5f, 0)]
    [InlineData(-0.5f, 1, 0.5f, 0)]
    public void TheHueWheelTurnsOnceForEachWholeValue(float value, float red, float green, float blue)
    {
        var colour = SharedUtils.FloatToColor(value, 0.25f);
        Assert.Equal((red, green, blue, 0.25f), (MathF.Round(colour.R, 3), MathF.Round(colour.G, 3), MathF.Round(colour.B, 3), colour.A));
    }

    [Fact]
    public void ARoutineSlotKeepsOnlyItsLatestRoutineAndKeysCompareByTheirValues()
    {
        var owner = new Node().Add<Host>();
        var (first, second) = (0, 0);
        Routine? slot = null;
        SharedUtils.StartCoroutine(owner, Count(() => first++), ref slot);
        Game.Step();
        SharedUtils.StartCoroutine(owner, Count(() => second++), ref slot);
        // The count is taken after the second start, so any later growth would mean that the first
        // routine outlived its place in the slot.
        var stopped = first;
        Game.Step(5);
        Assert.Equal(stopped, first);
        Assert.True(second > 4);
        // Stopping must also empty the slot, which the null in the comparison below checks.
        SharedUtils.StopCoroutine(owner, ref slot);
        var counted = second;
        Game.Step(3);
        Assert.Equal((counted, (Routine?)null), (second, slot));

        Assert.Equal(new SharedUtils.DoubleKey<int, string>(1, "山"), new SharedUtils.DoubleKey<int, string>(1, "山"));
        // The order of the parts counts: the same three numbers in another order make a different
        // key.
        Assert.NotEqual(new SharedUtils.TripleKey<int, int, int>(1, 2, 3), new SharedUtils.TripleKey<int, int, int>(1, 3, 2));

        static IEnumerator Count(Action tick)
        {
            // The routine never ends by itself, so a count that stands still proves that it was
            // stopped.
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void ARecordGivesUpTheCharactersAndValuesOfTheMarkedRecordsItHolds()
    {
        // No character occurs twice in these texts, so the set can be joined and compared as a
        // whole. The outer record carries no mark and is still read, since it is the one handed
        // in.
        var record = new Outer { title = "春天", inner = new Marked { line = "来了" }, plain = new Unmarked { line = "不算" }, list = [new Marked { line = "花开" }] };
        var characters = new HashSet<char>();
        CommonUtils.CollectCharacterByAttr(record, characters, deep: 3);
        Assert.Equal("春天来了花开", string.Concat(characters));
        characters.Clear();
        // With a depth of 1 only the record's own text is reached, not the records it holds.
        CommonUtils.CollectCharacterByAttr(record, characters, deep: 1);
        Assert.Equal("春天", string.Concat(characters));

        var (everywhere, marked) = (new List<string>(), new List<string>());
        // Without an attribute type every nested string is handed over, the unmarked record's too;
        // with one, that record is passed over. Values arrive in the order of the fields.
        CommonUtils.CollectDataByAttr<string>(record, everywhere.Add, deep: 3);
        CommonUtils.CollectDataByAttr<string, Lorvane.Util.CharacterHolderAttr>(record, marked.Add, deep: 3);
        Assert.Equal(["春天", "来了", "不算", "花开"], everywhere);
        Assert.Equal(["春天", "来了", "花开"], marked);
    }

    /// <summary>
    /// An empty component, needed only as the owner that the routines run on.
    /// </summary>
    private sealed class Host : Ravelin.Engine.Component;

    /// <summary>
    /// The order of these fields is the order the test expects, so moving one changes the expected
    /// lists.
    /// </summary>
    private sealed class Outer
    {
        public string title = "";
        public Marked inner = new();
        public Unmarked plain = new();
        public List<Marked> list = [];
    }

    /// <summary>
    /// Differs from Unmarked only by the attribute, so a difference in what is collected can come
    /// from nothing else.
    /// </summary>
    [Lorvane.Util.CharacterHolderAttr]
    private sealed class Marked
    {
        public string line = "";
    }

    private sealed class Unmarked
    {
        public string line = "";
    }
}

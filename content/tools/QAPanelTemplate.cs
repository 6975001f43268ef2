/*
 * Builds the testers' UI in code: the QA panel with its A/B, sub-panel and auto-test parts, and a
 * separate window for the character reading test. Register ties Build and ReadCharacterWindow to
 * one template path each. Build puts the panel component on the root first, then lets helpers
 * create the subtrees; they either fill a component's fields themselves or return the part for
 * Build to store. Reacting to clicks is left to those components, so a field not filled here
 * reaches them unset. The small helpers from Line to SkipRow lay out the rows of the auto-test
 * form.
 */
using QV.XJ.QA;
using QV.XJ.QA.AutoTest;

namespace Ravelin.Content.Tools;

/// <summary>The look of the testers' QA panel: its column of buttons, the A/B panel, the auto-test form and its strip.</summary>
internal sealed class QAPanelTemplate : IContentModule
{
    private const int SortingOrder = 31500;
    private const float Width = 1300;
    private const float Height = 800;

    // Below the test-mode strip, which stays over everything at the top of the screen.
    private const float Lowered = -60;
    private const float Row = 92;
    private const float FormRow = 82;

    public void Register()
    {
        Resources.AddTemplate(XJQAPanel.TemplatePath, Build);
        Resources.AddTemplate(ReadCharacterTestUI.TemplatePath, ReadCharacterWindow);
    }

    private static void Build(Node root)
    {
        root.AsCanvas(SortingOrder);
        var panel = root.Add<XJQAPanel>();
        root.Add<RavelinCommandsLoader>();
        BuildMainView(panel, root);
        panel._abTestPanel = BuildABTestPanel(root);
        panel._subPanelTemplate = BuildSubPanel(root);
        BuildAutoTest(root);
    }

    private static void BuildMainView(XJQAPanel panel, Node root)
    {
        var view = panel._mainPanel = root.Child("MainView").Stretched();
        var frame = view.Popup(Width, Height, "QA").At(0, Lowered);
        panel._closeButton = frame.CloseButton();
        panel._commandText = frame.InputField("command  param1  param2", 700, 100).At(-230, 240);
        panel._commandButton = frame.TextButton("Execute", 250, 100, Palette.Green).Named("Execute").At(270, 240);
        panel._commandHintButton = frame.TextButton("?", 100, 100, Palette.Blue).Named("Hint").At(460, 240);

        var speed = frame.Child<XJQAPanelScrollbar>("Speed").With(bar => bar.Node.Rect.SizeDelta = new(1160, 110)).At(0, 125);
        speed.label = speed.Label("", 40, Palette.Ink, 300, 100).Aligned(Alignment.MiddleLeft).At(-430, 0);
        speed.scrollbar = speed.Slider(600, .1f, Palette.Blue).At(50, 0);
        speed.resetButton = speed.TextButton("1x", 140, 90, Palette.Wood).Named("ResetSpeed").At(500, 0);
        panel._timeScaleScrollbar = speed;

        // Three cells of 370 take 1110 of the 1200 width, so a fourth column cannot fit. The
        // template button has the same size as a cell.
        var list = frame.ScrollGrid(1200, 470, 370, Row, 20).At(0, -160);
        panel._buttonTemplate = list.Content.Node.TextButton("", 370, Row, Palette.Orange).Named("QAButton");
        panel._autoTestButton = frame.TextButton("Auto Test", 300, 90, Palette.Purple).Named("AutoTestButton").Pinned(Alignment.UpperLeft, 190, -60);

        // Created after the other controls because it overlaps them: centred at 60 and 420 high,
        // it reaches from -150 to 270, across the command row, the speed bar and the top of the
        // list.
        var hint = panel._commandHint = frame.Card(1200, 420).Named("CommandHint").At(0, 60);
        hint.Label("", 32, Palette.Ink, 1140, 380).Aligned(Alignment.UpperLeft).Named("HintText");
    }

    private static XJQAABTestPanel BuildABTestPanel(Node root)
    {
        var node = root.Child("ABTestPanel").Stretched();
        var ab = node.Add<XJQAABTestPanel>();
        var frame = node.Popup(1200, 800, "A/B").At(0, Lowered);
        ab._hideButton = frame.CloseButton();

        // No resetButton is set here, unlike on the Speed bar, so code shared by both bars cannot
        // count on one.
        var bucket = frame.Child<XJQAPanelScrollbar>("Bucket").With(bar => bar.Node.Rect.SizeDelta = new(1000, 110)).At(0, 250);
        bucket.label = bucket.Label("Bucket: -", 40, Palette.Ink, 300, 100).Aligned(Alignment.MiddleLeft).At(-350, 0);
        bucket.scrollbar = bucket.Slider(600, 0, Palette.Teal).At(150, 0);
        ab._bucketScrollbar = bucket;

        var rows = frame.ScrollList(1080, 520, 16).At(0, -110).Content.Node;
        // Pattern for one row of the list, hidden so that it does not show itself. It carries a
        // title, a toggle group and a single tab.
        var row = rows.Child<MultiChoiceGroup>("Row").With(group => group.Node.Rect.SizeDelta = new(1040, Row)).Hidden();
        row.Label("", 40, Palette.Ink, 560, Row).Aligned(Alignment.MiddleLeft).Named("Title").At(-230, 0);
        var choices = row.Child("Choices", 460, Row).At(290, 0);
        choices.AsRow(20);
        row.group = choices.Add<ToggleGroup>();
        choices.Tab("A", 200, 84);
        ab._rowTemplate = row;
        // Switched off once the subtree is complete, so the panel starts out of sight and has to
        // be activated to appear.
        node.Active = false;
        return ab;
    }

    private static Node BuildSubPanel(Node root)
    {
        var node = root.Child("ContentPanel").Stretched();
        var view = node.Add<XJQASubPanelView>();
        view._root = node.Child("Root").Stretched();
        var frame = view._root.Popup(900, 800, "DLC").At(0, Lowered);
        view._closeButton = frame.CloseButton();
        var list = frame.ScrollList(760, 640, 14).At(0, -30).Content.Node;
        view._button = list.TextButton("", 720, 86, Palette.Teal).Node;
        return node;
    }

    private static void BuildAutoTest(Node root)
    {
        var node = root.Child("AutoTest").Stretched();
        var test = node.Add<XJQAAutoTestConfigurationPanel>();

        var strip = node.Child<StatusPanel>("Status");
        // Both anchors and the pivot sit at the top centre, so the strip's top edge stays 170
        // below the canvas top at any height, and its bottom edge 300 below.
        strip.Node.Rect.Set(new(.5f, 1), new(.5f, 1), new(.5f, 1), new(0, -170), new(760, 130));
        strip.Panel(760, 130, Palette.Purple.Paler(.3f)).Label("自动测试中", 40, Palette.White, 300, 110).At(-200, 0);
        test.stopButton = strip.TextButton("停止", 180, 96, Palette.Red).Named("Stop").At(100, 0);
        test._skipButton = strip.TextButton("跳过", 180, 96, Palette.Orange).Named("SkipLesson").At(290, 0);
        test.statusPanel = strip;

        var form = node.Child<MainPanel>("Form").Stretched();
        var frame = form.Popup(Width, Height, "自动测试").At(0, Lowered);
        test.closeButton = frame.CloseButton();
        test.startButton = frame.TextButton("开始测试", 340, 110, Palette.Green).Named("Start").At(0, -315);
        var rows = frame.ScrollList(1220, 560, 8).At(0, 40).Content.Node;
        var range = Line(rows, "Range");
        form.startId = Field(range, "起始课程", -300, InputContent.Integer).Named("StartId");
        form.endId = Field(range, "终止课程", 300, InputContent.Integer).Named("EndId");
        // The first label starts chosen, so the form opens on 普通 here and on 全部解锁 in the next row.
        form.testMode = Choices(Line(rows, "TestMode"), "测试模式", "普通", "复习汉字", "录屏");
        var unlock = Line(rows, "UnlockMode");
        form.unlockMode = Choices(unlock, "解锁模式", "全部解锁", "每日固定", "每日随机");
        // One node holds the daily count and its label, so that both can be shown or hidden
        // together.
        var extend = form.unlockModeExtendPanel = unlock.Child("UnlockExtend", 300, FormRow).At(500, 0);
        extend.Label("每日", 32, Palette.Ink, 80, FormRow).At(-110, 0);
        form.unlockLessonCountPerDay = extend.InputField("", 160, 70, InputContent.Integer).Named("DailyCount").At(40, 0);
        form.unlockLessonCountPerDay.SetTextSilently("1");
        var limits = Line(rows, "Limits");
        // Starting values are text that has to be parsed later: 45 minutes per lesson and a speed
        // of 3. The two id fields above start empty.
        form.timeLimitPerLesson = Field(limits, "每课分钟", -300, InputContent.Decimal, "45").Named("TimeLimit");
        form.timeScale = Field(limits, "测试速度", 300, InputContent.Decimal, "3").Named("Speed");
        var checks = Line(rows, "Checks");
        form.microphoneCheck = Check(checks, "没有麦克风", -400, true).Named("NoMicrophone");
        form.skipPracticeCheck = Check(checks, "只测主课", 0, true).Named("SkipOther");
        form.tweenSafeModeCheck = Check(checks, "动画安全", 400, true).Named("TweenSafeMode");
        form.skipCheck = Check(Line(rows, "Skip"), "测试跳字", -400, false).Named("SkipCheck");
        form.skipConfiguration = SkipRow(rows);
        test.mainPanel = form;

        var popup = test.popup = node.Child<Popup>("Notice").Stretched();
        var box = popup.Popup(900, 520);
        popup.texts = [box.Label("", 40, Palette.Ink, 780, 300).At(0, 50)];
        popup.button = box.TextButton("好的", 260, 100, Palette.Green).Named("NoticeOkay").At(0, -170);
    }

    private static void ReadCharacterWindow(Node root)
    {
        // Ten above the QA panel's order, 31510 against 31500, so this window lies over the panel
        // when both are open.
        root.AsCanvas(SortingOrder + 10);
        var window = root.Add<ReadCharacterTestUI>();
        var frame = root.Popup(Width, Height, "读字测试").At(0, Lowered);
        window._closeButton = frame.CloseButton();
        window._engineState = frame.Label("", 38, Palette.Ink, 420, 90).Aligned(Alignment.MiddleLeft).At(-400, 250);
        var controls = window._controls = frame.Child("Controls", 420, 500).At(-400, -60);
        window._targetField = controls.InputField("一", 380, 100).Named("TargetCharacter").At(0, 180);
        window._startButton = controls.TextButton("StartRecord", 380, 100, Palette.Green).Named("StartRecord").At(0, 50);
        window._stopButton = controls.TextButton("StopRecord", 380, 100, Palette.Orange).Named("StopRecord").At(0, -80);
        window._cancelButton = controls.TextButton("CancelRecord", 380, 100, Palette.Red).Named("CancelRecord").At(0, -210);
        var log = frame.ScrollList(700, 620, 10).At(250, -40).Content.Node;
        log.Require<ColumnLayout>().ControlHeight = true;
        window._log = log.Label("", 30, Palette.Ink, 660).Aligned(Alignment.UpperLeft).Named("Log");
    }

    private static Node Line(Node parent, string name) => parent.Child(name, 1200, FormRow);

    /// <summary>
    /// Puts the title to the left of x: the label is centred at x - width / 2 - 10, so its right
    /// edge ends 10 before x. With x = -430 and width 190 the centre is -535 and the edge -440.
    /// Returns the line, not the label, so that callers can go on to add the control.
    /// </summary>
    private static Node Titled(Node line, string title, float x, float width = 190)
    {
        line.Label(title, 32, Palette.Ink, width, FormRow).Aligned(Alignment.MiddleRight).At(x - width / 2 - 10, 0);
        return line;
    }

    /// <summary>
    /// The box is 260 wide, so its left edge is x - 130, which is the x given to Titled. For x =
    /// -300 the box starts at -430, 10 after the title's end at -440.
    /// </summary>
    private static InputField Field(Node line, string title, float x, InputContent content, string text = "")
    {
        var field = Titled(line, title, x - 130).InputField("", 260, 70, content).At(x, 0);
        field.SetTextSilently(text);
        return field;
    }

    /// <summary>
    /// For x = -400 the title ends at -440 and the 44 wide box starts at -422, a gap of 18.
    /// </summary>
    private static Toggle Check(Node line, string title, float x, bool on) => Titled(line, title, x - 30).CheckBox(on, 44).At(x, 0);

    /// <summary>
    /// Three tabs of 170 with two gaps of 12 need 534 of the 560 width; a fourth label would need
    /// 716 and overflow.
    /// </summary>
    private static MultiChoiceGroup Choices(Node line, string title, params string[] labels)
    {
        Titled(line, title, -440);
        var choices = line.Child("Choices", 560, FormRow).At(-140, 0);
        choices.AsRow(12);
        var group = line.Add<MultiChoiceGroup>();
        group.group = choices.Add<ToggleGroup>();
        // Each tab is given the ToggleGroup, so the group has to exist before this loop. Only
        // index 0 starts on, which leaves one choice made from the outset.
        foreach (var (index, label) in labels.Index())
            choices.Tab(label, 170, 68, group.group, on: index == 0).Named(label);
        return group;
    }

    private static SkipConfiguration SkipRow(Node parent)
    {
        var line = Titled(Line(parent, "SkipRow"), "播放的字", -440);
        var row = line.Add<SkipConfiguration>();
        var boxes = line.Child("Characters", 440, FormRow).At(-200, 0);
        boxes.AsRow(4);
        // The boxes are not stored in a field here; what sets them apart is their order and the
        // names Character1 to Character5.
        for (var i = 0; i < 5; i++)
            boxes.CheckBox(true, 40).Named($"Character{i + 1}");
        row.plus = line.TextButton("+", 90, 70, Palette.Green).Named("Plus").At(120, 0);
        row.minus = line.TextButton("−", 90, 70, Palette.Locked).Named("Minus").At(230, 0);
        // Keeps the Graphic of the button's Face child beside the button itself. The lookup goes
        // by name, so renaming that child breaks it.
        row.minusImage = row.minus.Node.Find("Face")!.Require<Graphic>();
        return row;
    }
}

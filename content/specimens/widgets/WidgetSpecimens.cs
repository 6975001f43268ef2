/*
 * Shows the engine's controls on one page and its layouts on another, both built on the canvas
 * from Page, which the UI kit specimens use too. On the controls page most handlers write to a
 * shared status label or change a shared lamp, so both are made before the controls that refer to
 * them. The layouts page has no handlers; its sizes are chosen so that the effect of each layout
 * setting can be seen.
 */
namespace Ravelin.Content.Specimens;

/// <summary>Every control and layout of the engine, in the kit's clothes.</summary>
internal sealed class WidgetSpecimens : IContentModule
{
    /// <summary>
    /// Both scroll lists use all 24 characters and the grid the first ten, so the string must not
    /// become shorter than ten or the range there would throw.
    /// </summary>
    private const string Characters = "日月山水火木土石田禾人口手足耳目大小多少上下天云";

    public void Register()
    {
        Resources.AddTemplate("Specimens/Widgets/Controls", Controls);
        Resources.AddTemplate("Specimens/Widgets/Layouts", Layouts);
    }

    /// <summary>A cream page with a canvas on it.</summary>
    internal static Node Page(Node root)
    {
        // The camera goes on the root, but callers get the canvas's node, so whatever they add is
        // placed in canvas units.
        root.MainCamera(Palette.Cream);
        return root.Canvas().Node;
    }

    private static void Controls(Node root)
    {
        var page = Page(root);
        var status = page.Label("点一点，试一试", 56, width: 1200).Named("Status").At(0, 450);
        var lamp = page.Oval(240, 240, Palette.Locked).Named("Lamp").At(0, 0);
        page.TextButton("亮灯").Named("Light").At(0, -220).Clicked.Add(() => lamp.Color = Palette.Sun);
        page.TextButton("还没开放").Named("Closed").At(0, -400).Interactable = false;

        var tabs = page.Child("Tabs").At(0, 300).Add<ToggleGroup>();
        // Passing the group ties the tabs together, and only index 0 starts switched on.
        foreach (var (index, title) in ((string[])["汉字", "拼音", "古诗"]).Index())
            tabs.Tab(title, group: tabs, on: index == 0).Named(title).At(Placing.Spread(index, 3, 290), 0);

        page.InputField("宝宝的名字", 460).Named("Name").At(-460, 130).Submitted.Add(name => status.Text = $"你好，{name}！");
        page.InputField("密码", 460, content: InputContent.Password).Named("Password").At(-460, -10).Text = "secret";
        // The slider starts at 0.6, which gives 0.4 + 0.6 = 1, the lamp's own size. That matters
        // because the handler runs on changes only, so the lamp is not scaled before the first
        // one.
        page.Slider(440, 0.6f).At(-460, -170).Changed.Add(value => lamp.Scaled(0.4f + value));
        page.Switch(on: true).At(-560, -340);
        page.CheckBox(on: true).At(-340, -340);

        page.Dropdown(400, "小班", "中班", "大班", "一年级").At(480, 130).Changed.Add(index => status.Text = $"第{index + 1}项");
        var list = page.Panel(400, 500, Palette.Sand).At(480, -220).ScrollList(400, 480, 16);
        // A foreach loop has a fresh variable in each round, so every button's handler keeps its
        // own character.
        foreach (var character in Characters)
            list.Content.Node.BlankButton(300, 100, Palette.White).With(button => button.Face!.Label($"{character}", 64))
                .Clicked.Add(() => status.Text = $"{character}");
        list.VerticalScrollbar = Scrollbar(list.Node, 440).At(176, 0);
    }

    private static void Layouts(Node root)
    {
        var page = Page(root);
        var row = page.Box(1360, 150, Palette.Sand).At(0, 420).AsRow(20);
        (row.Padding, row.ControlWidth, row.ControlHeight, row.ExpandHeight) = (new(20), true, true, true);
        Share(row, "固定", Palette.Orange).PreferredWidth = 200;
        Share(row, "一份", Palette.Green).FlexibleWidth = 1;
        Share(row, "两份", Palette.Blue).FlexibleWidth = 2;

        var grid = page.Box(660, 480, Palette.Sand).At(-350, 70).AsGrid(130, 130, 18);
        // Four cells and their gaps take 4 * 130 + 3 * 18 = 574 of the 660, and a fifth would need
        // 722. Ten cells therefore leave two on the last line, which is where this setting shows.
        grid.AlignLastLine = true;
        foreach (var character in Characters[..10])
            grid.Box(0, 0, Palette.White).Label($"{character}", 90);

        var note = page.Box(660, 0, Palette.White).At(350, 190).AsColumn(10, Alignment.UpperLeft);
        (note.Padding, note.ControlWidth, note.ControlHeight) = (new(30), true, true);
        // The box is made with height 0 and gets its height from its texts through this fitter.
        // The label's width of 600 is the box's 660 less a padding of 30 on either side.
        note.Node.Add<SizeFitter>().Vertical = FitMode.PreferredSize;
        note.Label("静夜思", 56, Palette.Orange);
        note.Label("床前明月光，疑是地上霜。举头望明月，低头思故乡。", 44, width: 600).Aligned(Alignment.UpperLeft);

        var screen = page.Box(660, 200, Palette.Sand).At(350, -70).Box(0, 0, Palette.Teal);
        // The parent is 660 by 200, so height is the limit: at 16 to 9 the screen becomes about
        // 356 wide.
        screen.Node.Add<AspectFitter>(fitter => (fitter.Mode, fitter.AspectRatio) = (AspectMode.FitInParent, 16f / 9));
        screen.Label("16 : 9", 48, Palette.White);

        var strip = page.Box(1360, 260, Palette.Sand).At(0, -350).ScrollList(1320, 260, horizontal: true);
        foreach (var character in Characters)
            strip.Content.Node.CharacterCard($"{character}", 190);
    }

    /// <summary>
    /// The box is made without a size because the row controls width and height. The layout element
    /// is returned so that the caller can set the one width it wants to show.
    /// </summary>
    private static LayoutElement Share(RowLayout row, string title, Color color)
    {
        var box = row.Box(0, 0, color);
        box.Label(title, 48, Palette.White);
        return box.Node.Add<LayoutElement>();
    }

    private static Scrollbar Scrollbar(Node parent, float height)
    {
        var track = parent.Box(20, height, Palette.Cream).Named("Scrollbar").Blocking();
        // The handle is stretched over its track and has no size of its own; the bar gets its Rect
        // to work with.
        var handle = track.Box(0, 0, Palette.Wood).Stretched().Node.Rect;
        return track.Node.Add<Scrollbar>(bar => (bar.Handle, bar.Direction) = (handle, TrackDirection.BottomToTop));
    }
}

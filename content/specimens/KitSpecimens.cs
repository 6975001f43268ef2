/*
 * Registers seven screens that put the kit's parts together, each with a camera from Add and then
 * its own builder. The builders only place parts and attach no click handlers, so the screens
 * serve for looking at the parts. Two scales are in use: parts on a canvas are measured in
 * hundreds, parts placed straight on the root in single units. A puppet is thus 430 in Hub but 4.2
 * in Lesson.
 */
namespace Ravelin.Content;

/// <summary>The kit's parts, put together as the game's screens use them.</summary>
internal sealed class KitSpecimens : IContentModule
{
    public void Register()
    {
        Add("Hub", Hub);
        Add("Lesson", Lesson);
        Add("Pieces", Pieces);
        Add("Popup", Popup);
        Add("Form", Form);
        Add("Scenes", PictureScenes);
        Add("Drawings", Drawings);
    }

    private static void Add(string name, Action<Node> build) => Resources.AddTemplate($"{GameContent.SpecimenFolder}Kit/{name}", root =>
    {
        root.MainCamera();
        build(root);
    });

    private static void Hub(Node root)
    {
        var canvas = root.Canvas();
        canvas.Backdrop("meadow");
        canvas.TileButton("🏫", "学汉字", 480, 560, Palette.Orange).At(-150, 0).Pulses(.015f);
        canvas.TileButton("🎈", "小游戏", 280, 260, Palette.Blue).At(260, 150);
        canvas.TileButton("📚", "我的字卡", 280, 260, Palette.Green).At(260, -150);
        canvas.Puppet("Quobo", 430, "HighFive").At(-530, -480);
        // Offsets run from the named corner with y pointing up, so going inwards from the upper
        // left takes a positive x and a negative y. The counter on the right needs both negative.
        canvas.IconButton("icon-gear", color: Palette.Cream).Pinned(Alignment.UpperLeft, 104, -104);
        canvas.Counter("128", 84).Pinned(Alignment.UpperRight, -170, -100);
    }

    private static void Lesson(Node root)
    {
        root.Backdrop("farm");
        var board = root.Board(8.6f, 5.4f).At(1, .6f);
        board.Picture("⛰️", 3.4f).At(-2, 0);
        board.Text("shān", .8f, Palette.Orange).At(2, 1.85f);
        board.WritingGrid(3.4f).At(2, -.45f).Text("山", 2.8f);
        // Adding 1 centres the row of cards under the board, which itself stands at x = 1.
        foreach (var (index, (picture, word)) in new[] { ("🏔️", "大山"), ("🌋", "火山"), ("🐐", "山羊") }.Index())
            root.WordCard(picture, word.Marking("山"), 2.7f, 1.4f).At(1 + Placing.Spread(index, 3, 2.95f), -3.5f);
        root.Puppet("Quobo", 4.2f).At(-4.9f, -4.6f);
        root.StarStrip(5, .56f, lit: 2).At(0, 4.3f);
        root.WorldBackButton();
        root.WorldButton("icon-speaker", color: Palette.Blue).Pinned(Alignment.LowerRight, -.8f, 3);
        root.PointingHand().At(3.6f, -.6f);
    }

    private static void Pieces(Node root)
    {
        root.Backdrop("playroom");
        root.Glow(3).At(-2, 2.4f);
        root.Medallion(1.9f, Palette.Orange).At(-2, 2.4f).Text("山", 1.1f);
        // With adds the mark as a child and hands back the medallion, so the Text that follows is
        // written on the medallion and not on the mark.
        root.Medallion(1.6f, Palette.Green).At(-4.4f, 2.4f).With(stop => stop.DoneMark(.55f).At(.6f, -.6f)).Text("日", .9f);
        root.Medallion(1.6f, Palette.Locked).At(.4f, 2.4f).With(stop => stop.Padlock(.55f).At(.6f, -.6f))
            .Text("水", .9f, Palette.Locked);
        root.Sign("第 2 关", 3, .9f).At(3.6f, 2.6f);
        root.CharacterCard("月", 2).At(-4.6f, -.2f);
        root.CharacterCard("火", 2, Palette.Blue).At(-2.2f, -.2f);
        root.PictureCard("💧", "shuǐ", 1.8f, 2.3f).At(.1f, -.2f);
        root.Bubble(3.4f, 1.4f).At(3.6f, .4f).Text("你好！", .8f);
        root.Puppet("Pimbo", 3.4f, "Talk").At(2.4f, -4.2f);
        root.Star(1.2f).At(-5, -2.8f);
        root.Star(1.2f, lit: false).At(-3.7f, -2.8f);
        root.WorldTextButton("开始").At(-1, -3);
        root.Spinner(1.2f).At(5, -2.8f);
    }

    private static void Popup(Node root)
    {
        root.Backdrop("beach");
        var frame = root.Canvas().Popup(960, 700, "休息一下");
        frame.Image("pimbo-face", 280).At(0, 110);
        frame.Label("眼睛累了，我们看看远处吧！", 52, width: 800).At(0, -70);
        frame.TextButton("再玩一会", color: Palette.White).At(-205, -215);
        frame.TextButton("好的", color: Palette.Green).At(205, -215);
        frame.CloseButton();
    }

    private static void Form(Node root)
    {
        var canvas = root.Canvas();
        var body = canvas.ParentsPage("学习设置");
        canvas.BackButton();
        var tabs = body.Child<ToggleGroup>();
        // Both tabs name the same group, so that choosing one releases the other; just one of them
        // starts switched on.
        tabs.Tab("每天", group: tabs, on: true).At(-520, 340);
        tabs.Tab("每周", group: tabs).At(-230, 340);
        body.Switch(on: true).At(-570, 200);
        body.Switch().At(-380, 200);
        body.CheckBox(on: true).At(-220, 200);
        body.CheckBox().At(-120, 200);
        body.Slider(600, .6f).At(-350, 80);
        // The call returns a component inside the bar, so its parent node is moved to place the
        // whole bar. The ! relies on that parent being there.
        body.ProgressBar(600, amount: .35f).Node.Parent!.At(-350, -20);
        body.InputField("请输入手机号", 600).At(-350, -140);
        // Switched off to show the button in its disabled look.
        body.TextButton("登录", 280).At(-510, -300).Interactable = false;
        body.LinkButton("忘记密码").At(-200, -300);
        body.Dropdown(520, "十五分钟", "三十分钟", "一小时").At(360, 340);
        var list = body.ScrollList(600, 620).At(360, -70);
        // Cards go under the list's Content, the part that scrolls, and not under the list itself.
        // Five cards of 130 need at least 650 in height against the list's 620, so there is
        // something to scroll.
        foreach (var (picture, word) in new[] { ("☀️", "太阳"), ("🌙", "月亮"), ("⭐", "星星"), ("☁️", "白云"), ("🌧️", "下雨") })
            list.Content.Node.WordCard(picture, word, 520, 130);
    }

    private static void PictureScenes(Node root)
    {
        // Samples of the different forms a picture line can take, from a single drawing to a
        // backdrop with figures on it. They are all passed unchanged to the same Picture call,
        // which does the reading. Twelve lines fill two rows of six; index 7 lands in column 1 of
        // the second row, at y = 1.6 - 3.2 = -1.6.
        string[] lines =
        [
            "🐱🐟", "🍎×3", "🐤×7", "🌳@0,0*1 🐦@.45,.45*.4", "dot#F0544F", "🚗!+💨",
            "beach: 👧⚽", "farm: pimbo 🐄 🐑", "night: 🦉", "kitchen: 👩‍🍳 🍚", "under-sea: 🐳@0,.1*.7", "Woods_06: luvina",
        ];
        foreach (var (index, line) in lines.Index())
            root.Card(2.7f, 2.7f).At(Placing.Spread(index % 6, 6, 2.9f), 1.6f - index / 6 * 3.2f).Picture(line, 2.4f);
    }

    private static void Drawings(Node root)
    {
        const int Columns = 14;
        // Sorting by name keeps each drawing easy to find, whatever order DrawingNames gives.
        // Index 30 falls in column 2 of row 2, at y = 4.2 - 2.4 = 1.8; rows are added downwards
        // without a limit as drawings are added.
        foreach (var (index, name) in Pictures.DrawingNames.Order().Index())
            root.Picture(name).At(Placing.Spread(index % Columns, Columns, 1.2f), 4.2f - index / Columns * 1.2f);
    }
}

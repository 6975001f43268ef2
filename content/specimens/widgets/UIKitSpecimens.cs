/*
 * Registers four pages, one for each stand-alone widget or pair of text effects, all laid out on
 * the canvas that WidgetSpecimens.Page supplies. The ring list page takes the most wiring: Ring
 * prepares a scroll view and one sample item, Link ties a slider to it, and NumberedEntries fills
 * it when the node starts. The other pages set their data once, and after that only the state
 * switch reacts, through its two buttons.
 */
using QV.XJ.UCharts;
using Ravelin.UIKit;
using Toolkit;

namespace Ravelin.Content.Specimens;

/// <summary>The stand-alone widgets: ring list, state switch, radar chart and text effects.</summary>
internal sealed class UIKitSpecimens : IContentModule
{
    public void Register()
    {
        Resources.AddTemplate("Specimens/Widgets/RingList", RingLists);
        Resources.AddTemplate("Specimens/Widgets/Switch", StateSwitch);
        Resources.AddTemplate("Specimens/Widgets/Radar", Radar);
        Resources.AddTemplate("Specimens/Widgets/TextEffects", TextEffects);
    }

    private static void RingLists(Node root)
    {
        var page = WidgetSpecimens.Page(root);
        // The two lists differ only in direction and cell size; Ring and Link read the direction
        // from the scroll view itself, so it is stated just once.
        var rows = Ring(page.Box(560, 900, Palette.Sand).At(-400, 0).ScrollArea(520, 860).Named("Rows"), new(500, 140));
        var cards =
            Ring(page.Box(760, 340, Palette.Sand).At(320, 200).ScrollArea(720, 300, horizontal: true).Named("Cards"), new(200, 280));
        Link(page.Slider(720).Named("RowSlider").At(320, -300), rows, "左边的一万行");
        Link(page.Slider(720, color: Palette.Blue).Named("CardSlider").At(320, -100), cards, "上面的一万张");
    }

    private static ScrollView Ring(ScrollView scroll, Vector2 cell)
    {
        // The content is pinned at the end where the list begins: (0.5, 1), the middle of the top,
        // for a vertical list and (0, 0.5), the middle of the left side, for a horizontal one.
        var corner = new Vector2(scroll.Vertical ? 0.5f : 0, scroll.Vertical ? 1 : 0.5f);
        scroll.Content.Set(corner, corner, corner, Vector2.Zero, cell);
        var grid = scroll.Content.Node.AsGrid(cell.X, cell.Y, 16, Alignment.UpperLeft);
        (grid.Constraint, grid.ConstraintCount) =
            (scroll.Vertical ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount, 1);
        // This one item is the pattern for the whole list. Its label stays empty here because the
        // text depends on the entry shown, and it must exist, since the filling code looks it up
        // in every view.
        var item = grid.Card(cell.X, cell.Y);
        item.Label("", 56, width: cell.X - 20);
        // RingList and NumberedEntries have to sit on the same node, as the second requires the
        // first there when it starts. The item is set right after Add, so it is ready by then.
        scroll.Node.Add<RingList>(ring => (ring.ScrollView, ring.ContentRect, ring.LayoutGroup) = (scroll, scroll.Content, grid));
        scroll.Node.Add<NumberedEntries>().item = item;
        return scroll;
    }

    private static void Link(Slider slider, ScrollView scroll, string caption)
    {
        slider.Label(caption, 36, Palette.SoftInk).At(0, 66);
        var link = slider.Node.Add<ScrollRectSliderConnecter>();
        (link.ScrollView, link.ScrollSlider, link.Reverse) = (scroll, slider, scroll.Vertical);
        link.ScrollDirection =
            scroll.Vertical ? ScrollRectSliderConnecter.Direction.Vertical : ScrollRectSliderConnecter.Direction.Horizontal;
    }

    private static void StateSwitch(Node root)
    {
        var page = WidgetSpecimens.Page(root);
        var sky = page.Box(1100, 640, Palette.Sky, 60).Named("Sky").At(0, 130);
        var light = sky.Image("sun", 260).Named("Light");
        var star = sky.Image("star", 110).Named("Star").At(-330, 170);
        var cloud = sky.Image("cloud", 220).At(20, 190);
        var word = sky.Box(240, 240, Palette.White).At(0, -140).Label("", 180).Named("Word");
        var play = page.TextButton("出去玩", color: Palette.Green).Named("Play").At(420, -350);

        var look = sky.Node.Add<UISwitch>();
        // The order counts: Day is state 0 and Night is state 1, and every element below gives its
        // data in that same order.
        look.stateConfigs = [new("Day"), new("Night")];
        // Each kind reads its own field of the data, such as color, obj or fValue, and fields left
        // out keep their defaults. The light has four entries, for image, position, scale and
        // rotation, because an entry changes one property only.
        look.switchObjects =
        [
            Element(SwitchTypeEnum.Color, sky, new() { color = Palette.Sky }, new() { color = Color.Hex(0x34477F) }),
            Element(SwitchTypeEnum.Image, light, new() { obj = light.Sprite }, new() { obj = Pictures.Get("crescent-moon") }),
            Element(SwitchTypeEnum.Positon, light.Node.Rect, new() { v3Filed = new(-330, 130, 0) }, new() { v3Filed = new(330, 130, 0) }),
            Element(SwitchTypeEnum.Scale, light.Node, new(), new() { v2Filed = new(0.8f) }),
            Element(SwitchTypeEnum.Rotation, light.Node, new(), new() { v3Filed = new(0, 0, 15) }),
            Element(SwitchTypeEnum.Visible, star.Node, new(), new() { isBool = true }),
            Element(SwitchTypeEnum.Alpha, cloud, new() { fValue = 1 }, new() { fValue = 0.3f }),
            Element(SwitchTypeEnum.Text, word, new() { str = "日" }, new() { str = "月" }),
            Element(SwitchTypeEnum.Gray, play, new() { isBool = true }, new()),
        ];
        page.TextButton("白天").Named("Day").At(-420, -350).Clicked.Add(() => look.SwitchByName("Day"));
        // Day is chosen by name on the switch itself, Night by its index through the node that
        // holds the switch. Reordering stateConfigs would therefore break this button but not the
        // other.
        page.TextButton("晚上", color: Palette.Purple).Named("Night").At(0, -350).Clicked.Add(() => UISwitch.SwitchState(sky, 1));
    }

    /// <summary>
    /// The element is passed as a plain object, so the compiler does not check that it suits the
    /// kind. Position, for instance, gets a Rect, while scale and rotation get the node.
    /// </summary>
    private static UISwitchObject Element(SwitchTypeEnum kind, object element, params UISwitchData[] states) =>
        new() { type = kind, holdObject = element, holdObjDatas = states };

    private static void Radar(Node root)
    {
        var node = WidgetSpecimens.Page(root).Child("Radar", 780, 780).At(0, -30);
        node.Label("", 52).Named("Text");
        var chart = node.Add<RadarChart>();
        (chart.m_Sides, chart.m_Data) = (5, [0.9f, 0.6f, 0.8f, 0.45f, 0.7f]);
        chart.m_Indicators = [new("认一认"), new("读一读"), new("写一写"), new("练一练"), new("说一说")];
        (chart.m_Color0, chart.m_Color1) = (Palette.White, Palette.Sun.Paler(0.7f));
        (chart.m_FillColor, chart.m_BorderColor) = (Palette.Orange.WithAlpha(0.6f), Palette.Wood);
    }

    private static void TextEffects(Node root)
    {
        var page = WidgetSpecimens.Page(root);
        var poem = page.Board(660, 860).At(350, 0).Child("Poem", 460, 640).Add<TextVertical>();
        (poem.Text, poem.FontSize, poem.LineSpacing) = ("床前明月光\n疑是地上霜\n举头望明月\n低头思故乡", 88, 1.4f);
        poem.Color = Palette.Ink;

        var card = page.Card(620, 860).At(-370, 0);
        var whole = card.Child("Underlined", 560, 400).At(0, 170).Add<LineText>();
        (whole.Text, whole.FontSize, whole.Color) = ("我爱大山\n也爱小河", 120, Palette.Ink);
        // Index 2 is the third character, 月, so the first two, 这是, come before the start.
        var tail = card.Child("Tail", 560, 200).At(0, -220).Add<LineText>();
        (tail.Text, tail.FontSize, tail.Color, tail.startIndex, tail.useUnderLineColor) = ("这是月亮", 120, Palette.Blue, 2, false);
    }

    /// <summary>Fills the ring list on its node with ten thousand numbers.</summary>
    private sealed class NumberedEntries : Component
    {
        private const int Entries = 10_000;
        /// <summary>
        /// Enough for the taller list: a row takes 140 + 16 = 156 of the 860 in view, so at most
        /// seven rows can show at once. The cards take 216 of 720 and need no more than five.
        /// </summary>
        private const int Views = 7;

        internal Node item = null!;

        protected override void WhenStarted()
        {
            var ring = Node.Require<RingList>();
            // The views must exist before the entries are set up. With useOrigin the sample item
            // is handed over for use as well, not just as a pattern.
            ring.InitializeItemList(item, Views, useOrigin: true);
            // Runs again whenever a view takes on another entry, so it has to set everything that
            // depends on the index. Entries count from 0 and captions from 1: index 9999 reads
            // 10000.
            ring.SetupRingList(Entries, (index, view) => view.GetInChildren<Label>()!.Text = $"{index + 1}");
        }
    }
}

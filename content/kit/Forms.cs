/*
 * Builds controls by drawing their parts as child nodes and then handing these to the component
 * that runs them. Plain shapes and labels let touches through, so toggles, slider and scroll area
 * get a bare Graphic to catch them, and the input field a blocking frame. Switch, CheckBox, Tab
 * and a Dropdown's row end in AsToggle. ScrollList and ScrollGrid fill a ScrollArea with a layout
 * and end in Growing. AsRow, AsColumn and AsGrid add no child but lay out the node they are called
 * on.
 */
namespace Ravelin.Content;

/// <summary>Switches, sliders, fields, lists and layouts, for a canvas.</summary>
public static class Forms
{
    extension(IHasNode parent)
    {
        public Toggle Switch(bool on = false)
        {
            const float Width = 160, Height = 84, Knob = 66;
            // The 24 beyond the track's height enlarge only the area that takes touches, to 108.
            var node = parent.Child("Switch", Width, Height + 24);
            // Two whole tracks lie one over the other and AsToggle starts with one of them shown,
            // so knob and colour change together.
            var (offMark, mark) = (Side("Off", Palette.Locked, -1), Side("On", Palette.Green, 1));
            return AsToggle(node, on, mark, offMark);

            Node Side(string name, Color color, int side)
            {
                var track = node.Box(Width, Height, color, Elements.Pill).Named(name);
                // The knob stands (160 - 84) / 2 = 38 from the middle, left for off and right for
                // on, which leaves the same gap of 9 at the end as above and below.
                track.Oval(Knob, Knob, Palette.White).At(side * (Width - Height) / 2, 0);
                return track.Node;
            }
        }

        public Toggle CheckBox(bool on = false, float size = 56)
        {
            // The node is larger than the box so that a small one is easy to hit: about 101 across
            // for a size of 56.
            var node = parent.Child("CheckBox", size * 1.8f, size * 1.8f);
            node.Box(size, size, Palette.Wood, size * .3f).Box(0, 0, Palette.White, size * .23f).Stretched(size * .08f);
            var mark = node.Box(size, size, Palette.Green, size * .3f).Named("On");
            mark.Image("icon-check", size * .66f);
            return AsToggle(node, on, mark.Node, null);
        }

        /// <summary>One of a row of choices, which is coloured while chosen.</summary>
        public Toggle Tab(string text, float width = 260, float height = 100, ToggleGroup? group = null, bool on = false)
        {
            var node = parent.Child("Tab", width, height);
            var offMark = node.TextFace(text, width, height, Palette.White).Named("Off");
            var mark = node.TextFace(text, width, height, Palette.Orange).Named("On");
            return AsToggle(node, on, mark, offMark).With(toggle => toggle.Group = group);
        }

        public Slider Slider(float width, float value = 0, Color? color = null)
        {
            const float Knob = 68;
            var node = parent.Child("Slider", width, 108);
            node.Add<Graphic>();
            var fill = node.ProgressBar(width, 36, value, color ?? Palette.Orange);
            // The rail is a knob's width shorter than the slider, so the knob stays within it at
            // both ends: at a width of 400 the handle's middle runs from -166 to 166 and the
            // knob's edge reaches 200.
            var handle = node.Child("Rail", width - Knob, 0).Child("Handle", Knob, 0);
            handle.Medallion(Knob, color ?? Palette.Orange);
            return node.Add<Slider>(slider => (slider.Fill, slider.Handle, slider.Value) = (fill.Node.Rect, handle.Rect, value));
        }

        public InputField InputField(string hint, float width = 640, float height = 108, InputContent content = default) =>
            parent.InputField<InputField>(hint, width, height, content);

        /// <summary>A field of a kind of its own, drawn as every other.</summary>
        public T InputField<T>(string hint, float width = 640, float height = 108, InputContent content = default) where T : InputField
        {
            var frame = parent.Box(width, height, Palette.Sand).Named("InputField").Blocking();
            frame.Box(0, 0, Palette.White, 24).Stretched(4);
            var area = frame.Child("TextArea").Stretched(30, 6, 30, 6);
            area.Add<RectMask>();
            // The hint is given a width and so shrinks to fit; the typed text has none, stays on
            // one line at its size and is cut off by the mask.
            var placeholder = area.Label(hint, height * .36f, Palette.SoftInk, width).Named("Placeholder").Stretched();
            // With rich text off, tags that someone types are shown as typed.
            var text = area.Label("", height * .4f).Stretched().Aligned(Alignment.MiddleLeft).With(label => label.RichText = false);
            return frame.Node.Add<T>(input =>
                (input.TextLabel, input.Placeholder, input.Content) = (text, placeholder.Aligned(Alignment.MiddleLeft), content));
        }

        public Dropdown Dropdown(float width, params string[] options)
        {
            const float RowHeight = 96;
            var box = parent.Card(width, RowHeight).Named("Dropdown");
            var caption = box.Label("", 40, width: width - 130).At(-30, 0);
            box.Image("icon-down", 36).Tinted(Palette.SoftInk).Pinned(Alignment.MiddleRight, -48);
            var list = box.Card(width, RowHeight * 4.5f).Named("ListPattern").Hidden();
            // With its pivot at the top, the list hangs down from 16 below the box's lower edge.
            list.Rect.Pivot = new(.5f, 1);
            var rows = list.Pinned(Alignment.LowerCenter, 0, -16).ScrollList(width, RowHeight * 4.5f, 8).Content.Node;
            // One row is built as the pattern, whatever the number of options; their texts go to
            // the component.
            var row = rows.Child("Option", width - 24, RowHeight);
            // The colour is made before the label, so the text lies over it and stays when it is
            // hidden.
            AsToggle(row, false, row.Box(width - 24, RowHeight, Palette.Sun.Paler()).Node, null).Label("", 40, width: width - 60);
            return box.Add<Dropdown>(menu => (menu.Caption, menu.ListPattern, menu.Options) = (caption, list, options));
        }

        /// <summary>A scrolling window whose empty content the caller sizes or lays out.</summary>
        public ScrollView ScrollArea(float width, float height, bool horizontal = false)
        {
            var view = parent.Child("Scroll", width, height);
            // Catches touches that land between the children, so that a drag can start there too.
            view.Add<Graphic>();
            var viewport = view.Child("Viewport").Stretched();
            viewport.Add<RectMask>();
            var content = viewport.Child("Content").Rect;
            // The content is held at the left or the top edge and stretched across the other way,
            // hence the 0 in its size. Along the scroll it begins as long as the window.
            if (horizontal)
                content.Set(Vector2.Zero, Vector2.UnitY, new(0, .5f), Vector2.Zero, new(width, 0));
            else
                content.Set(Vector2.UnitY, Vector2.One, new(.5f, 1), Vector2.Zero, new(0, height));
            return view.Add<ScrollView>(scroll =>
                (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical) =
                    (content, viewport.Rect, horizontal, !horizontal));
        }

        /// <summary>A scrolling column or row that grows with the children of its <see cref="ScrollView.Content"/>.</summary>
        public ScrollView ScrollList(float width, float height, float spacing = 28, bool horizontal = false)
        {
            var scroll = parent.ScrollArea(width, height, horizontal);
            var content = scroll.Content.Node;
            LineLayout line =
                horizontal ? content.AsRow(spacing, Alignment.MiddleLeft) : content.AsColumn(spacing, Alignment.UpperCenter);
            line.Padding = new(spacing);
            return Growing(scroll);
        }

        public ScrollView ScrollGrid(float width, float height, float cellWidth, float cellHeight, float spacing = 28)
        {
            var scroll = parent.ScrollArea(width, height);
            scroll.Content.Node.AsGrid(cellWidth, cellHeight, spacing, Alignment.UpperCenter).Padding = new(0, spacing);
            return Growing(scroll);
        }

        /// <summary>Lays this node's children out from left to right, each at its own size.</summary>
        public RowLayout AsRow(float spacing = 28, Alignment alignment = Alignment.MiddleCenter) =>
            parent.Node.Add<RowLayout>(row => (row.Spacing, row.ChildAlignment) = (spacing, alignment));

        public ColumnLayout AsColumn(float spacing = 28, Alignment alignment = Alignment.MiddleCenter) =>
            parent.Node.Add<ColumnLayout>(column => (column.Spacing, column.ChildAlignment) = (spacing, alignment));

        public GridLayout AsGrid(float cellWidth, float cellHeight, float spacing = 28, Alignment alignment = Alignment.MiddleCenter) =>
            parent.Node.Add<GridLayout>(grid =>
                (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new(cellWidth, cellHeight), new(spacing), alignment));
    }

    private static Toggle AsToggle(Node node, bool on, Node mark, Node? offMark)
    {
        node.Add<Graphic>();
        // The marks are set to match the state before the toggle is added. Without an off mark,
        // nothing takes the mark's place while it is off.
        mark.Active = on;
        offMark?.Active = !on;
        return node.Add<Toggle>(toggle => (toggle.Mark, toggle.OffMark, toggle.IsOn) = (mark, offMark, on));
    }

    /// <summary>
    /// Fits the content to its children along the scroll only; across it stays as ScrollArea
    /// stretched it. The content needs a layout, from which the preferred size comes.
    /// </summary>
    private static ScrollView Growing(ScrollView scroll) => scroll.With(_ => scroll.Content.Node.Add<SizeFitter>(fitter =>
        (fitter.Horizontal, fitter.Vertical) = scroll.Horizontal
            ? (FitMode.PreferredSize, FitMode.Unconstrained)
            : (FitMode.Unconstrained, FitMode.PreferredSize)));
}

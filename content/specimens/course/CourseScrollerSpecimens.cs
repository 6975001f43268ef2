/*
 * Builds a scene with a draggable strip of twelve animal cards and a row of drifting clouds above
 * it, and joins both to a rig that keeps them going. The template makes the nodes and puts them in
 * the rig's fields. When the rig starts, it hands the clouds to the loop scroller and the cards'
 * bounds and callbacks to the item manager. Each tick then moves the clouds and lets the manager
 * make or destroy cards through those callbacks.
 */
using QV.WQ.Common;
using LoopScroller = QV.XJ.Utils.LoopScroller;

namespace Ravelin.Content.Specimens;

/// <summary>
/// A row of animal cards dragged inside a window, whose cards are made only while they are in sight, over an endless row of
/// clouds that drifts by and takes a new picture each time one comes round again.
/// </summary>
internal sealed class CourseScrollerSpecimens : IContentModule
{
    private const float CardWidth = 2.6f;
    private const float Gap = .4f;
    private const float CloudWidth = 4;

    private static readonly (string Picture, string Word)[] Animals =
    [
        ("🐱", "猫"), ("🐶", "狗"), ("🐮", "牛"), ("🐑", "羊"), ("🐴", "马"), ("🐔", "鸡"), ("🐰", "兔"), ("🐟", "鱼"),
        ("🐦", "鸟"), ("🐯", "虎"), ("🐘", "象"), ("🐷", "猪"),
    ];

    private static readonly string[] Skies = ["☁️", "🌈", "☀️", "🪁", "🎈", "🦋"];

    public void Register() => Resources.AddTemplate("Specimens/Course/Scrollers", root =>
    {
        root.MainCamera();
        root.Backdrop("farm");
        // The rig is added before the things it drives exist, and its fields are filled further
        // down. WhenStarted reads them all, so it must not run until the template is done.
        var rig = root.Add<ScrollerRig>();

        var clouds = root.Child("Clouds").At(0, 3.4f);
        var count = LoopScroller.CalculateObjectCount(CloudWidth, 17.8f);
        rig.clouds = [.. Enumerable.Range(0, count).Select(i => clouds.Child($"Cloud{i}").With(cloud => cloud.Picture(Skies[i % Skies.Length], 1.6f)))];
        rig.loop = clouds.Add<LoopScroller>(loop => loop.scrollFactor = .6f);

        // The content box is taken in the window's space and the view in the world's, so the window stands at the origin.
        var window = root.Child("Window");
        window.Slab(15.4f, 4.2f, Palette.Cream.WithAlpha(.7f), .5f);
        var view = window.Add<BoxCollider3D>(box => box.Size = new(14.8f, 3.8f, 1));
        // Half the view's 14.8 is 7.4, so the strip's origin lies on the window's left edge and
        // the first card begins there.
        var strip = window.Child("Strip").At(-7.4f, 0);
        // Twelve cards and eleven gaps make 12 * 2.6 + 11 * .4 = 35.6. Centred at half of that,
        // the content box runs from the strip's origin to the right edge of the last card.
        var width = Animals.Length * CardWidth + (Animals.Length - 1) * Gap;
        var content = strip.Add<BoxCollider3D>(box => (box.Center, box.Size) = (new(width / 2, 0, 0), new(width, 3.6f, 1)));
        rig.scroller = window.Add<SVGScroller>(scroller =>
            (scroller._scrollerView, scroller._container, scroller.VerticalScroll, scroller.ChildBound, scroller.ChildGap) = (view, content, false, new(CardWidth, 3.4f), new(Gap, 0)));
        rig.strip = strip;
    });

    internal sealed class ScrollerRig : Component
    {
        internal Node[] clouds = [];
        internal LoopScroller loop = null!;
        internal SVGScroller scroller = null!;
        internal Node strip = null!;

        private readonly ScrollerItemManager<Node> _cards = new();
        private int _nextSky;

        public int Refills { get; private set; }
        public int LiveCards => strip.Children.Count;
        public ScrollerItemManager<Node> Cards => _cards;

        protected override void WhenStarted()
        {
            loop.SetScrollObjects(clouds, CloudWidth);
            loop.OnObjectWarp += Refill;
            (_cards.BoundList, _cards.GetWorldDelta, _cards.GetWindowBounds) =
                ([.. Animals.Select((_, i) => new Bounds(new Vector3(i * (CardWidth + Gap) + CardWidth / 2, 0, 0), new Vector3(CardWidth, 3.4f, 1)))],
                    () => strip.Position.X, () => scroller.Node.Require<BoxCollider3D>().Bounds);
            _cards.ItemAllocCallback = Make;
            _cards.ItemDeallocCallback = card => card.Destroy();
        }

        protected override void Tick()
        {
            loop.Scroll(-GameTime.Delta);
            _cards.DoUpdate();
        }

        /// <summary>
        /// A card must stand where BoundList puts its slot, or it would come and go at the wrong
        /// moment: slot 2 is centred at 2 * 3 + 1.3 = 7.3 in both.
        /// </summary>
        private Node Make(int slot) =>
            strip.PictureCard(Animals[slot].Picture, Animals[slot].Word, CardWidth, 3.4f).At(slot * (CardWidth + Gap) + CardWidth / 2, 0).Named($"Card{slot}");

        /// <summary>
        /// Clouds with a WarpCount of 0 have not come round and keep their pictures. _nextSky runs
        /// on from call to call, and the remainder brings back the first picture after the sixth.
        /// </summary>
        private void Refill(List<LoopScroller.Data> row)
        {
            foreach (var moved in row.Where(data => data.WarpCount != 0))
            {
                Refills++;
                foreach (var picture in moved.T.GetAllInChildren<SpriteRenderer>())
                    picture.Sprite = Pictures.Get(Skies[_nextSky++ % Skies.Length], 1.6f);
            }
        }
    }
}

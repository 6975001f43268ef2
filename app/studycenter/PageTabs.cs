/*
 * Keeps one tab of the row on and the others off, together with their pages. Initialize sets up
 * each tab and shows the start tab; a tap on another tab only calls the owner's callback, which is
 * expected to call ToggleTo, the one place where CurrentIndex changes.
 */
namespace QV.XJ.ParentSettings;

/// <summary>The row of tabs along the study center's top, each with its page.</summary>
public sealed class PageTabs : Component
{
    private static readonly Color OnBackground = new(1, 1, 1, 1);
    private static readonly Color OffBackground = new(.21f, .58f, .86f, 1);
    private static readonly Color OnText = new(.26f, .74f, .91f, 1);
    private static readonly Color OffText = new(1, 1, 1, 1);
    private static readonly string[] TapNames = ["Report", "Settings", "StartPoint", "Downloads", "About"];

    internal Tab[] tabs = [];

    public int CurrentIndex { get; private set; }

    public IReadOnlyList<Tab> All => tabs;

    public static string GetTapName(int index) => TapNames.ElementAtOrDefault(index) ?? "";

    public void Initialize(StudyCenterProxy proxy, int startTab, Action<int> tapCallback)
    {
        foreach (var (index, tab) in tabs.Index())
            tab.Setup(proxy, () =>
            {
                if (CurrentIndex != index)
                    tapCallback(index);
            });
        ToggleTo(startTab);
    }

    public void ToggleTo(int index)
    {
        // With three tabs, 7 becomes 2 and -1 becomes 0. At least one tab is required, as
        // Math.Clamp throws when the upper bound is -1.
        CurrentIndex = Math.Clamp(index, 0, tabs.Length - 1);
        // The tab that is already on is toggled too, which lets a refresh lay out the current page
        // again.
        foreach (var (position, tab) in tabs.Index())
            tab.Toggle(position == CurrentIndex);
    }

    /// <summary>One tab: its button, its page and its icon.</summary>
    public sealed class Tab(Button visual, PageBase page, Image icon, Sprite[] iconAssets)
    {
        private Image? _background;
        private Label? _text;
        private Action? _tap;
        private bool _isFirstTimeEnable = true;

        public Button Visual => visual;
        public PageBase Page => page;

        public void Setup(StudyCenterProxy proxy, Action tap)
        {
            // The click handler is added on the first Setup only and reads _tap when clicked. A
            // later Setup just swaps the action, so a refresh doesn't make one tap count twice.
            if (_tap is null)
                visual.Clicked.Add(() => _tap?.Invoke());
            _tap = tap;
            _background = visual.Node.Get<Image>();
            _text = visual.Node.GetInChildren<Label>();
            page.Initialize(proxy);
        }

        public void Toggle(bool on)
        {
            _background?.Color = on ? OnBackground : OffBackground;
            _text?.Color = on ? OnText : OffText;
            // Entry 0 is the icon for off and entry 1 for on; with fewer than two the icon stays
            // unchanged.
            if (iconAssets.Length > 1)
                icon.Sprite = iconAssets[on ? 1 : 0];
            // The page is activated before SetupLayout runs on it.
            page.Toggle(on);
            if (!on)
                return;
            // The settings keep their items as they were left; the other pages show what is new each time.
            if (page.PageType != StudyCenterPageType.GameSettings || _isFirstTimeEnable)
                page.SetupLayout();
            _isFirstTimeEnable = false;
        }
    }
}

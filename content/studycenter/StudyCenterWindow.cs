/*
 * Assembles the study center window and registers its builder with Shell. Build makes the parents'
 * page, fills it with the tab pages and a tab for each, and then adds the guide, the back button,
 * the chapter page and the warning. The pages, TabLooks and GuideLines are matched by index, so
 * their orders must agree. The order in which parts are added to the root also matters, since
 * later ones lie over earlier ones.
 */
using QV.XJ.ParentSettings;

namespace Ravelin.Content.StudyCenters;

/// <summary>The study center: a calm page with three tabs, the chapter page and the warning over them, and the first-time guide.</summary>
internal sealed class StudyCenterWindow : IContentModule
{
    public const string GuideVoice = "XJ_VO_StudyCenter_Guide_";

    /// <summary>Where the pages begin, below the tabs.</summary>
    private const float PageTop = 140;

    /// <summary>
    /// Holds one look for each page built in Build, by index. With an entry too few, Tab would
    /// throw an IndexOutOfRangeException; the length also sets how the tabs are spread.
    /// </summary>
    private static readonly (string Title, string Icon)[] TabLooks = [("学习报告", "📊"), ("学习设置", "⚙️"), ("学习起点", "🚩")];

    private static readonly string[] GuideLines =
    [
        Phrases.Marked("这里是学习报告，可以看到|孩子学会了|多少字。"),
        Phrases.Marked("这里可以设置|每天学多久，什么时候|休息。"),
        Phrases.Marked("这里可以选择|孩子从哪一关|开始学。"),
    ];

    public void Register() => Shell.AddWindow<StudyCenter>(Build);

    private static void Build(Node root, StudyCenter window)
    {
        root.GeneralSounds(GuideVoice + "*");
        var body = root.ParentsPage("学习中心");
        // The title is found by node name in the page that ParentsPage has just built, so this
        // must follow that call, and it depends on the names Band and Title.
        window._title = root.FindDeep("Band")!.FindDeep("Title")!.Require<Label>();
        var main = window.mainPage = body.Child("Main").Stretched();
        var pages = main.Child("Pages").Stretched(0, PageTop, 0, 0);
        // The settings' own pages and popups, and those over them, cover the whole window, its title band and back button too.
        var covers = root.Child("Covers").Stretched();
        // The position in this array decides the tab: the page at index 1 gets the second title
        // and icon and the second place in the row.
        PageBase[] made =
        [
            ReportTemplates.Page(pages.Child("LearningReport").Stretched()),
            SettingsTemplates.Page(pages.Child("GameSettings").Stretched(), covers),
            ProgressTemplates.Page(pages.Child("ChooseProgress").Stretched()),
        ];
        var row = main.Child("Tabs", 1080, 104).Pinned(Alignment.UpperCenter, 0, -72);
        var tabs = window.tabs = main.Add<PageTabs>();
        tabs.tabs = [.. made.Select((page, index) => Tab(row, index, page))];

        window.secondPageParent = body.Child("SecondPage").Stretched();
        window._studyCenterGuide = Guide(root.Child("Guide").Stretched());
        window._closeButton = root.BackButton().Sounding();
        // Covers had to exist before the settings page, which puts its windows there, so the guide
        // and back button were added over it. Moving it to the end lifts it above them, while the
        // chapter page and the warning, added next, still lie on top.
        covers.MoveToLast();
        window.chapterPage = ChapterPages.Build(root.Child("ChapterPage").Stretched());
        window.warningWindow = Warning(root.Child("Warning").Stretched());
    }

    private static PageTabs.Tab Tab(Node row, int index, PageBase page)
    {
        var (title, icon) = TabLooks[index];
        // Tabs 340 wide stand 360 apart, so three take 2 × 360 + 340 = 1060 of the row's 1080.
        var place = row.Child($"Tab{index}", 340, 104).At(Placing.Spread(index, TabLooks.Length, 360), 0);
        var box = place.Box(340, 104, Palette.Blue, 40).Named($"{page.PageType}Tab");
        var button = box.AsButton().Sounding();
        var picture = box.Image(icon, 64).At(-110, 0);
        box.Label(title, 46, Palette.White, 200).Playful().At(40, 0);
        return new PageTabs.Tab(button, page, picture, [Pictures.Get(icon), Pictures.Get(icon)]);
    }

    private static WarningWindow Warning(Node root)
    {
        var warning = root.Add<WarningWindow>();
        var frame = root.Popup(900, 560, "请确认");
        frame.Label("确定要这样做吗？", 52, width: 760).At(0, 40);
        warning.cancelButton = frame.TextButton("取消", 300, color: Palette.Sand).Named("Cancel").At(-180, -170).Sounding();
        warning.confirmButton = frame.TextButton("确定", 300).Named("Confirm").At(180, -170).Sounding();
        root.Active = false;
        return warning;
    }

    private static StudyCenterGuide Guide(Node root)
    {
        var guide = root.Add<StudyCenterGuide>();
        // The veil starts with alpha 0, so it is there but cannot be seen until its color is
        // changed.
        guide.mask = root.Veil().With(veil => veil.Color = veil.Color.WithAlpha(0));
        guide.pages = [.. GuideLines.Select((line, index) => GuidePage(root.Child($"GuidePage{index}").Stretched(), line, index))];
        root.Active = false;
        return guide;
    }

    private static StudyCenterGuidePage GuidePage(Node root, string line, int index)
    {
        var page = root.Add<StudyCenterGuidePage>();
        // Voices count from 1 and pages from 0, so page 0 uses XJ_VO_StudyCenter_Guide_1_Quobo.
        page.voiceOver = $"{GuideVoice}{index + 1}_Quobo";
        var dialogue = page.dialogue = root.Child("Dialogue", 1100, 360).At(60, -200);
        dialogue.Puppet("Quobo", 360, "Wave").At(-430, -190);
        var bubble = dialogue.Bubble(760, 260, tail: -1).At(140, 40);
        bubble.Label(line, 48, width: 680, height: 200).With(label => label.Wrap = true);
        // The arrow is spread with the same step of 360 as the tabs, which puts the arrow of page
        // 0 below tab 0. This holds only while there are as many guide lines as tabs and both
        // steps are equal.
        root.Image("icon-up", 110).Named("Pointer").Tinted(Palette.Orange)
            .Pinned(Alignment.UpperCenter, Placing.Spread(index, GuideLines.Length, 360), -400).Bobs(14, 1.2f);
        page.confirmButton = root.TextButton(index == GuideLines.Length - 1 ? "开始使用" : "下一步", 360).Named("GuideNext").At(0, -400).Sounding();
        root.Active = false;
        return page;
    }
}

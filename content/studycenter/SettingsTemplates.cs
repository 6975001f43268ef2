/*
 * Builds the study center's settings tab as a scrolling list of cards and returns the
 * GameSettingsPage that holds them. Page makes the list and calls a helper for each card; the
 * helper creates the item component, passes it to Row for the common look, then adds its own
 * control. The finished items go into page.items, from which two are picked out again by index.
 * The hint bubbles are made under the tab's own root, while the download and rest-time windows are
 * built on the covers node.
 */
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.ParentSettings;
using Ravelin.Content.Launch;
using ButtonType = QV.XJ.ParentSettings.GameSettingsPage.ButtonType;

namespace Ravelin.Content.StudyCenters;

/// <summary>The game settings tab: one card a setting, with its hint, the rest times and the downloads behind two of them.</summary>
internal static class SettingsTemplates
{
    private const float RowWidth = 1280;
    private const float RowHeight = 132;

    /// <summary>The windows that the settings open go on <paramref name="covers"/>, which lies over the tabs.</summary>
    public static GameSettingsPage Page(Node root, Node covers)
    {
        var page = root.Add<GameSettingsPage>();
        var list = root.ScrollList(RowWidth + 60, 720, 18).Named("Items").Pinned(Alignment.UpperCenter, 0, -370);
        var rows = list.Content.Node;
        // The order here is the order in which the cards are added to the list, and also their
        // index in items. Below, index 2 is taken as the eye protection card and index 3 as the
        // rest-time card, so a card put in before them means changing both indexes.
        page.items =
        [
            Toggle(rows, "Music", "背景音乐", XJGameSettings.BGM, "关掉以后，只听得到课程里的声音。"),
            Choice(rows, "StudyTime", "每日学习时长", XJGameSettings.LearningTimeLimit, "到了时间会提醒孩子休息，家长可以解锁再学。",
                "不限", "20分钟", "30分钟", "45分钟"),
            Toggle(rows, "EyeShield", "护眼模式", XJGameSettings.AntiBlueRayEnable, "屏幕颜色变暖一些，晚上看着更舒服。"),
            RestTimes(rows, page),
            Choice(rows, "LessonsPerDay", "每天新课", XJGameSettings.LessonsPerDay, "每天最多能学几关新课，练习和挑战不算在内。",
                "1关", "2关", "3关", "不限"),
            Toggle(rows, "SkipReview", "允许跳过复习", XJGameSettings.SkipReview, "打开后，课前的复习可以跳过。"),
            Choice(rows, "SkipCharacter", "跳过汉字", XJGameSettings.SkipCharacter, "课程里是否显示跳过按钮。", "不允许", "学过的字", "都可以"),
            Toggle(rows, "Writing", "书写练习", XJGameSettings.WritingCount, "关掉以后，每个字只描写一遍。"),
            Toggle<EducationLimitationToggleUI>(rows, "Reading", "跟读", XJGameSettings.AllowRead, "需要麦克风。没有麦克风时会自动跳过。",
                toggle => toggle.limitationKey = EducationLimitationKey.CharacterReadActivity),
            Choice(rows, "MiniGames", "小游戏", XJGameSettings.MiniGameLimit, "什么时候可以玩小游戏。", "随时可玩", "学完一关后", "家长解锁"),
            Button<ButtonItemUI>(rows, "Downloads", "课程下载", "", ButtonType.DownloadCache, "管理"),
        ];
        page._eyeProtectionItems = [page.items[2].Node];
        // The cast holds only while the RestTimes card is the fourth item; a toggle or choice card
        // in that place would throw an InvalidCastException as the page is built.
        page._freezeTimeItem = (FreezeTimeItemUI)page.items[3];
        (page._hintPopupBelow, page._hintPopupBelowVisual) = Hint(root, "HintBelow", below: true);
        (page._hintPopupUpper, page._hintPopupUpperVisual) = Hint(root, "HintUpper", below: false);
        page._cacheManageWindow = CacheTemplates.Window(covers.Child("CacheManage").Stretched());
        page._freezeTimeWindow = RestTimeSettings.Build(covers);
        // The window is built in full and then switched off, so it stays out of sight until
        // something activates it.
        page._freezeTimeWindow.Node.Active = false;
        return page;
    }

    /// <summary>
    /// Turns the item's own node into the card, with the title on the left. The item must already
    /// have been created under the list, because nothing here attaches it.
    /// </summary>
    private static Node Row(Node rows, string name, string title, string hint, GameSettingsItemUI item)
    {
        var card = item.Sized(RowWidth, RowHeight).Node;
        card.Card(RowWidth, RowHeight);
        card.Label(title, 46, width: 360).Aligned(Alignment.MiddleLeft).At(-420, 0);
        // An empty hint gives a card without a question mark and leaves hintButton and HintText
        // untouched.
        if (hint != "")
        {
            item.hintButton = card.IconButton("icon-question", 72, Palette.Sand).Named("Hint").At(-190, 0).Sounding();
            item.HintText = hint;
        }
        card.Name = name;
        return card;
    }

    private static ToggleItemUI Toggle(Node rows, string name, string title, string key, string hint) =>
        Toggle<ToggleItemUI>(rows, name, title, key, hint, _ => { });

    /// <summary>
    /// The setUp action runs last, when key, visuals and button are in place, so a subclass can be
    /// given its extra fields; the reading card gets its limitationKey this way.
    /// </summary>
    private static T Toggle<T>(Node rows, string name, string title, string key, string hint, Action<T> setUp) where T : ToggleItemUI
    {
        var item = rows.Child<T>(name);
        item.key = key;
        Row(rows, name, title, hint, item);
        var control = item.Child("Control", 200, 108).At(480, 0);
        // Both looks of the switch lie on the same spot, the on track with its knob at +40 and the
        // off track with its knob at -40. Neither is hidden here; the item receives both nodes as
        // onVisual and offVisual.
        var on = control.Box(170, 90, Palette.Green, 45).Named("On");
        on.Oval(70, 70, Palette.White).At(40, 0);
        var off = control.Box(170, 90, Palette.Locked, 45).Named("Off");
        off.Oval(70, 70, Palette.White).At(-40, 0);
        (item.onVisual, item.offVisual) = (on.Node, off.Node);
        item.toggleButton = control.AsButton().Sounding();
        setUp(item);
        return item;
    }

    /// <summary>
    /// Makes one button for each text in choices, in the given order. A button is named by its
    /// index, as in Choice0, so reordering the texts gives them other indexes.
    /// </summary>
    private static MultiChoiceItemUI Choice(Node rows, string name, string title, string key, string hint, params string[] choices)
    {
        var item = rows.Child<MultiChoiceItemUI>(name);
        item.key = key;
        Row(rows, name, title, hint, item);
        var buttons = item.buttonParent = item.Child("Choices", 720, 100).At(275, 0);
        // Buttons stand 180 apart, 170 for the button and 10 for the gap. Four choices take 3 ×
        // 180 + 170 = 710 of the parent's 720, so a fifth would not fit at this width.
        const float Width = 170;
        foreach (var (index, choice) in choices.Index())
        {
            var place = buttons.Child($"Choice{index}", Width, 90).At(Placing.Spread(index, choices.Length, Width + 10), 0);
            place.Box(Width, 90, Palette.Cream, 30);
            place.Label(choice, 36, width: Width - 10);
            place.AsButton().Sounding();
        }
        // The pointer lies over the chosen button, which must still take a tap.
        var pointer = item.pointer = item.Child("Pointer", Width, 90);
        pointer.Box(Width, 90, Palette.Orange, 30).RaycastTarget = false;
        // The pointer is made after the buttons and covers the label of the one it lies on, so it
        // needs a label of its own.
        item.pointerText = pointer.Label("", 36, Palette.White, Width - 10).Bolded();
        item.pointerText.RaycastTarget = false;
        return item;
    }

    /// <summary>
    /// Extends the plain button card with two state labels on the same spot. Both are left active
    /// here, and the item gets their nodes as onVisual and offVisual.
    /// </summary>
    private static FreezeTimeItemUI RestTimes(Node rows, GameSettingsPage page)
    {
        var item = Button<FreezeTimeItemUI>(rows, "RestTimes", "休息时间", "午休和夜间这段时间里，孩子不能上新课。", ButtonType.FreezeTime, "设置");
        item.onVisual = item.Label("已开启", 38, Palette.Green, 160).Named("RestOn").At(300, 0).Node;
        item.offVisual = item.Label("未开启", 38, Palette.SoftInk, 160).Named("RestOff").At(300, 0).Node;
        return item;
    }

    /// <summary>
    /// The card's name serves as its key too, whereas toggles and choices are given a key from
    /// XJGameSettings.
    /// </summary>
    private static T Button<T>(Node rows, string name, string title, string hint, ButtonType type, string text) where T : ButtonItemUI
    {
        var item = rows.Child<T>(name);
        item.key = name;
        item.buttonType = type;
        Row(rows, name, title, hint, item);
        item.button = item.TextButton(text, 220, 96, Palette.Blue).Named($"{name}Button").At(500, 0).Sounding();
        return item;
    }

    /// <summary>
    /// Makes a bubble node over the whole root, with a button on it, and a visual child that holds
    /// the drawing. Both are returned because the page keeps them in separate fields; only the
    /// outer node is switched off.
    /// </summary>
    private static (Node Bubble, Node Visual) Hint(Node root, string name, bool below)
    {
        var bubble = root.Child(name).Stretched();
        bubble.AsButton();
        var visual = bubble.Child("Visual", 1, 1);
        var box = visual.Bubble(640, 170, tail: below ? -1 : 1).At(230, below ? -120 : 120);
        // The lower bubble is drawn turned by 180 degrees, so its text goes on an inner node
        // turned by another 180; together that is 360, and the text reads upright.
        if (below)
            box.Turned(180).Child("Upright").Turned(180).Label("", 38, width: 580, height: 140).With(label => label.Wrap = true);
        else
            box.Label("", 38, width: 580, height: 140).With(label => label.Wrap = true);
        bubble.Active = false;
        return (bubble, visual);
    }
}

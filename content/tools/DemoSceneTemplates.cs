/*
 * Registers the developers' demo scenes and builds each by one pattern. Stage sets up the camera,
 * page, frame counter and back button and returns the page's body; the scene's method then adds an
 * example component to the root, fills the body with controls and ties them to that component's
 * methods. Offer makes the common buttons, and Speech builds the window used by both speech
 * scenes. The painting scenes are built by PaintingDemoTemplates.
 */
using QV.Painting.Examples;
using Ravelin.Content.Framework;
using Ravelin.Content.Sound;
using QV.XJ.QA.Demos;
using QVCommon;
using QVCommon.SoundExample;

namespace Ravelin.Content.Tools;

/// <summary>The developers' demo scenes: a menu of them, and one scene for each library shown, each with a way back.</summary>
internal sealed class DemoSceneTemplates : IContentModule
{
    internal const float ButtonWidth = 560;
    internal const float ButtonHeight = 100;

    public void Register()
    {
        // The names given to Add must match those in DemoScenes.Names, because the menu opens
        // scenes by that list and the template paths are made from these strings. A new demo needs
        // an entry in both places.
        Add(DemoScenes.Menu, Menu);
        Add("Sounds", Sounds);
        Add("Gestures", Gestures);
        Add("WebView", WebView);
        Add("NativeUtility", NativeUtility);
        Add("WeChat", WeChat);
        Add("Popups", Popups);
        Add("Speech", root => Speech(root, root.Add<OrvikVoiceDemo>(), "Speech evaluation"));
        Add("SpeechTest", SpeechTest);
        Add("Painting", PaintingDemoTemplates.PaintingParent);
        // The painting parent is registered a second time under its own scene name, besides its
        // place among the demos. The two drawing examples get a scene name only.
        PaintingDemoTemplates.AddScene(ParentScene.SceneName, PaintingDemoTemplates.PaintingParent);
        PaintingDemoTemplates.AddScene(ParentScene.DrawingExample, PaintingDemoTemplates.DrawingExample);
        PaintingDemoTemplates.AddScene(ParentScene.Drawing3DExample, PaintingDemoTemplates.Drawing3DExample);
    }

    /// <summary>A row of buttons, each of which chooses its own index.</summary>
    internal static Button[] Row(Node parent, string kind, string[] names, float width, Action<int> choose)
    {
        var row = parent.Child(kind + "s", 740, 74).AsRow(8).Node;
        // The returned array keeps the order of names, so the button at position i is the one that
        // calls choose(i).
        return [.. names.Select((name, index) =>
        {
            // The node's name is the kind followed by the text without spaces, so kind Color with
            // the text Dark Red gives ColorDarkRed.
            var button = row.TextButton(name, width, 70, Palette.Blue).Named(kind + name.Replace(" ", ""));
            // Buttons narrower than 150 get a smaller font so that their text has a chance to fit.
            if (width < 150)
                button.Node.GetInChildren<Label>()!.FontSize = 22;
            button.Clicking().Clicked.Add(() => choose(index));
            return button;
        })];
    }

    /// <summary>Each demo is a scene for the loader and a specimen for the screenshots.</summary>
    private static void Add(string name, Action<Node> build)
    {
        Resources.AddTemplate(Scenes.Folder + DemoScenes.ScenePrefix + name, build);
        Resources.AddTemplate(DemoScenes.Folder + name, build);
    }

    private static void Menu(Node root)
    {
        // The menu passes its own way out, because the default back button opens the menu and
        // would lead nowhere from here.
        var body = Stage(root, "Demo scenes", DemoScenes.BackToGame);
        // Two columns fit the 1200 width, 2 × 560 + 30 = 1150; a third would need 1740.
        var list = body.Child("Demos", 1200, 600).At(0, -20).AsGrid(ButtonWidth, ButtonHeight, 30).Node;
        // The loop variable is new in each pass, so each button keeps its own name and opens its
        // own scene.
        foreach (var name in DemoScenes.Names)
            Offer(list, name, () => DemoScenes.Open(name));
    }

    private static void Sounds(Node root)
    {
        // The duck stands in the world and not on the canvas, so the page must leave out its paper
        // or it would be hidden.
        var body = Stage(root, "Sounds", showWorld: true);
        var example = root.Add<SoundManagerExample>();
        // Four sound names lead to two clips. The name on the left is what a sound is asked for
        // by, so the 2D ones are sounds of their own though they share a clip with the others.
        example.soundPlayer = root.AddSoundPlayer("water=splash", "laugh=cheer", "water2D=splash", "laugh2D=cheer");
        var bobbing = root.Child("Bobbing").At(6, 2);
        bobbing.Picture("🦆", 1.6f);
        bobbing.Add<ConstantHover>();
        example.attachTarget = bobbing;
        // A still point at the left, opposite the duck that hovers at the right, so a sound played
        // at a position and one attached to a node come from different sides.
        example.playPos = root.Child("PlayPosition").At(-6, 2);
        var buttons = body.Child("Buttons", 1200, 700).At(0, -40).AsGrid(ButtonWidth, ButtonHeight, 24).Node;
        (string Text, Action<SoundManagerExample> Act)[] actions =
        [
            ("Play water", e => e.PlayWater()), ("Play laugh", e => e.PlayLaugh()), ("Change Cur Sound Pitch", e => e.ChangeCurrentSoundPitch()),
            ("Play laugh transform", e => e.PlayLaughOnTransform()), ("Play water 2D", e => e.PlayWater2D()),
            ("Play water position", e => e.PlayWaterAtPosition()), ("Play laugh 2D", e => e.PlayLaugh2D()),
            ("stop current sound", e => e.StopCurrentSound()), ("Toggle Mute", e => e.ToggleMute()), ("Stop every sounds", e => e.StopEverySound()),
        ];
        foreach (var (text, act) in actions)
            Offer(buttons, text, () => act(example));
        // Toggle takes the wanted state, so it is given the opposite of IsOn, read at the moment
        // of the tap.
        Offer(buttons, "Toggle hover", () => bobbing.Require<ConstantHover>().Toggle(!bobbing.Require<ConstantHover>().IsOn));
    }

    private static void Gestures(Node root)
    {
        var body = Stage(root, "Gestures", showWorld: true);
        body.Label("Twist with two fingers to turn the star, pinch to grow it; swipes, turns and holds go to the log.", 36, Palette.SoftInk, 1400)
            .At(0, 300);
        // The gestures act on this empty parent, and the star follows as its child. The sorting
        // example needs the renderer itself and so is given the star.
        var target = root.Child("Target").At(0, -1);
        var star = target.Picture("⭐", 3);
        root.Add<QVGesturesExample>().target = target;
        root.Add<QVSortingProxyExample>().spriteRenderer = star;
    }

    private static void WebView(Node root)
    {
        var body = Stage(root, "Web view");
        var example = root.Add<WebViewOrientationExample>();
        // The methods are passed directly as handlers, so they need no arguments; the example
        // component on the root does the work.
        var buttons = body.Child("Buttons", ButtonWidth, 400).AsColumn(30).Node;
        Offer(buttons, "Follow the app", example.OpenWebViewFollowApp);
        Offer(buttons, "Landscape", example.OpenWebViewLandscape);
        Offer(buttons, "Portrait", example.OpenWebViewPortrait);
    }

    private static void NativeUtility(Node root)
    {
        var body = Stage(root, "Native utilities");
        var demo = root.Add<QVNativeUtilityDemo>();
        var form = body.Child("Form", 1300, 720).At(0, -20);
        // The field only takes whole numbers, but it may still be empty when a button is tapped.
        demo._amountField = form.InputField("amount", 300, 96, InputContent.Integer).Named("Amount").At(-450, 250);
        demo._titleField = form.InputField("title", 420, 96).Named("Title").At(-50, 250);
        demo._messageField = form.InputField("message", 420, 96).Named("Message").At(420, 250);
        form.Label("Cancel button", 36, Palette.Ink, 300).At(-420, 130);
        // The switch starts on, so the cancel button is included until it is turned off.
        demo._cancelToggle = form.Child("Cancel", 120, 80).At(-200, 130).Switch(true);
        // Three buttons at 380 with two gaps of 30 take 1200 of the row's 1300. At Offer's default
        // width of 560 they would need 1740, hence the width given here.
        var buttons = form.Child("Buttons", 1300, 110).At(0, 0).AsRow(30).Node;
        Offer(buttons, "Action sheet", demo.ShowActionSheet, 380);
        Offer(buttons, "Popup", demo.ShowPopup, 380);
        Offer(buttons, "Image picker", demo.ShowImagePicker, 380);
        // This label and the next start empty and are handed to the demo as the places for its
        // output.
        demo._userResponseField = form.Label("", 40, Palette.Ink, 1200).Named("Response").At(0, -140);
        demo._cellularDataStateField = form.Label("", 36, Palette.SoftInk, 1200).Named("CellularData").At(0, -230);
    }

    private static void WeChat(Node root)
    {
        var body = Stage(root, "WeChat");
        var example = root.Add<QVWeChatExample>();
        var buttons = body.Child("Buttons", ButtonWidth, 400).AsColumn(30).Node;
        Offer(buttons, "Follow popup", example.OnBtnWeChatPopUpClick);
        Offer(buttons, "Sign in", example.OnBtnWeChatAuthLogin);
        Offer(buttons, "Share a picture", example.OnBtnTest);
    }

    private static void Popups(Node root)
    {
        var body = Stage(root, "Popups");
        var show = root.Add<TestShow>();
        Offer(body.Child("Buttons", ButtonWidth, 120), "Stay-a-minute popup", show.Show);
    }

    /// <summary>The speech window whose keywords are typed in: a count, and a field for each keyword below it.</summary>
    private static void SpeechTest(Node root)
    {
        var test = root.Add<OrvikTest>();
        // Speech must run first: it builds the stage and returns the column that the count field
        // and the keyword list are put into.
        var editor = Speech(root, test, "Speech test");
        test._keywordCountField = editor.InputField("count", 140, 72, InputContent.Integer).Named("KeywordCount");
        // Five fields fit in a line, 5 × 170 + 4 × 10 = 890 of 920, and further ones wrap to the
        // next.
        test._keywordList = editor.Child("Keywords", 920, 150).AsGrid(170, 68, 10, Alignment.UpperLeft).Node;
        // The template is itself a child of the list and is left active here, so it takes up a
        // place there unless the window hides it.
        test._keywordFieldTemplate = test._keywordList.InputField("keyword", 170, 68).Named("Keyword");
    }

    /// <summary>
    /// A speech window: commands and settings on the left, the volumes and the log on the right. Answers the column
    /// below the keywords' label, where a window may let them be typed.
    /// </summary>
    private static Node Speech(Node root, SpeechTestWindow demo, string title)
    {
        const float CommandWidth = 220, CommandHeight = 80;
        var body = Stage(root, title);
        var window = demo._window = body.Child("Window", 1500, 700).At(0, -60);

        var left = window.Child("Commands", 920, 700).At(-290, 0).AsColumn(18, Alignment.UpperCenter).Node;
        // Four commands fit in a line, 4 × 220 + 3 × 12 = 916 of 920. The seven commands make two
        // lines, 2 × 80 + 12 = 172 of the 176 height, so there is room for one more.
        var commands = left.Child("Buttons", 920, 176).AsGrid(CommandWidth, CommandHeight, 12).Node;
        (string Text, Action Act)[] actions =
        [
            ("关闭", demo.Close), ("Initialize", demo.InitializeVoice), ("关键词评测", demo.EvaluateKeywords), ("普通评测", demo.EvaluateSentence),
            ("停止评测", demo.StopEvaluating), ("test info", demo.TestInfo), ("test volume", demo.TestVolume),
        ];
        foreach (var (text, act) in actions)
            commands.TextButton(text, CommandWidth, CommandHeight, Palette.Blue).Named(text.Replace(" ", "")).Clicking().Clicked.Add(act);

        left.Label("VeeManagerConfig", 34, Palette.Ink, 920).Aligned(Alignment.MiddleLeft);
        // Four fields and the Set button share the row: 5 × 168 + 4 × 14 = 896 of 920.
        var fields = left.Child("Config", 920, 90).AsRow(14).Node;
        // These number fields are handed to the demo, and Set calls SetVeeManagerConfig without
        // arguments, so the values have to be read from the fields at that time.
        demo._autoCutField = fields.InputField("auto cut", 168, 80, InputContent.Integer).Named("AutoCut");
        demo._frontTimeField = fields.InputField("front", 168, 80, InputContent.Integer).Named("FrontTime");
        demo._backTimeField = fields.InputField("back", 168, 80, InputContent.Integer).Named("BackTime");
        demo._speechTimeoutField = fields.InputField("time-out", 168, 80, InputContent.Integer).Named("SpeechTimeout");
        fields.TextButton("Set", 168, 80, Palette.Orange).Named("SetVeeManagerConfig").Clicking().Clicked.Add(demo.SetVeeManagerConfig);
        var presets = left.Child("Presets", 920, 90).AsRow(12).Node;
        // The index is new in each pass, so each button applies its own preset. At 220 with gaps
        // of 12, four presets fill 916 of the 920 width.
        foreach (var (index, preset) in SpeechTestWindow.Presets.Index())
            presets.TextButton(preset.Name, 220, 80, Palette.Green).Named($"Preset{index}").Clicking().Clicked.Add(() => demo.ApplyPreset(index));
        // The text is put together once while the window is built, so keywords changed later do
        // not show in this label.
        left.Label("关键词评测：" + string.Join("，", demo.keywords), 34, Palette.Ink, 920).Aligned(Alignment.MiddleLeft);
        // Left empty here and returned, so that the caller can fill it; the plain speech scene
        // ignores it.
        var keywordEditor = left.Child("KeywordEditor", 920, 160).AsColumn(10, Alignment.UpperLeft).Node;

        var right = window.Child("Information", 540, 700).At(480, 0);
        var box = right.Box(540, 240, Palette.White, 20).Named("InfoBox").Pinned(Alignment.UpperCenter, 0, -120);
        // Clips the text at the edge of the box, so a long message is cut off and does not run
        // over the log.
        box.Node.Add<RectMask>();
        demo._infoBox = box.Label("", 30, Palette.Ink).Stretched(20, 14, 20, 14).Aligned(Alignment.UpperLeft);
        // Pinned with its center 220 above the bottom, half its height, so it stands on the lower
        // edge. With the 240 of the info box that makes 680 of 700, which leaves a gap of 20.
        var log = right.ScrollList(540, 440, 10).Named("Log").Pinned(Alignment.LowerCenter, 0, 220);
        demo._logList = log.Content.Node;
        // The entry template lies in the same list that shows the log, and is left active here.
        demo._logEntryTemplate = demo._logList.TextButton("", 500, 60, Palette.Sand).Named("Entry");
        demo._logEntryTemplate.Node.GetInChildren<Label>()!.FontSize = 28;
        return keywordEditor;
    }

    /// <summary>
    /// A camera, a plain page with the demo's name, the frame counter, and a back button to the menu (or the given way
    /// out). Where the demo has things in the world, the page's paper is left out so that they show.
    /// </summary>
    internal static Node Stage(Node root, string title, Action? back = null, bool showWorld = false)
    {
        root.MainCamera(Palette.Cream);
        root.Add<DemoStage>();
        var canvas = root.Canvas();
        var body = canvas.Node.ParentsPage(title);
        // Paper is looked up by name among the nodes that ParentsPage has just made, so this has
        // to come after that call.
        canvas.Node.Find("Paper")!.Active = !showWorld;

        // In the corners below, clear of the test-mode strip that lies over the top of every screen.
        canvas.Node.IconButton("icon-back").Named("DemoBack").Pinned(Alignment.LowerLeft, 104, 104).Clicking()
            .Clicked.Add(back ?? (() => DemoScenes.Open(DemoScenes.Menu)));
        // The counter is 170 wide and centered 110 from the right edge, which leaves 110 - 85 = 25
        // free beside it.
        var fps = canvas.Node.Child("FramesPerSecond", 170, 60).Pinned(Alignment.LowerRight, -110, 60);
        var counter = fps.Add<FramesPerSecond>();
        counter._box = fps.Box(170, 60, Palette.Ink.WithAlpha(.75f), 16);
        // Made after the box so that the text lies over it, and empty until the counter writes to
        // it.
        counter._label = fps.Label("", 30, Palette.White, 160);
        return body;
    }

    /// <summary>
    /// Names the button after its text without spaces, so Play water 2D becomes Playwater2D.
    /// Changing a text therefore changes the node's name as well, which matters to code that finds
    /// the button by name.
    /// </summary>
    internal static void Offer(Node parent, string text, Action action, float width = ButtonWidth) =>
        parent.TextButton(text, width, ButtonHeight, Palette.Blue).Named(text.Replace(" ", "")).Clicking().Clicked.Add(action);
}

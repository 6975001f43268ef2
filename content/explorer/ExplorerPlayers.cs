/*
 * Builds the explorer's two player pages as templates: VideoPage on separate canvases for picture
 * and controls, AudioPage on a single one. Both take the media player from Controller, the bar and
 * the sliding list from Common, and the panel shown at a medium's end from End. Common has to run
 * before End, which looks up the mask that Common makes, and before the video page reads the
 * slider's parent. The order in which nodes are made matters throughout, since later siblings lie
 * over earlier ones.
 */
using Ravelin.Content.CourseLine;
using QV.QVVideoPlayer;
using Ravelin.UIKit;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.Player;

namespace Ravelin.Content.Explorer;

/// <summary>
/// The explorer's player pages: the video page, whose bar hides itself and which offers its qualities, and the bedtime
/// stories' page, with the story's picture and name. Both list the tab's media in a panel that slides in from the right.
/// </summary>
internal sealed class ExplorerPlayers : IContentModule
{
    /// <summary>
    /// The list inside the panel is 40 narrower, 520, and an entry 60 narrower, 500, so a change
    /// here carries through to both.
    /// </summary>
    private const float PanelWidth = 560;
    private const float EntryHeight = 150;
    private const float BarWidth = 1400;
    private const float BarHeight = 170;
    /// <summary>
    /// The video page also uses the two orders above this one: 41 for its controls and 42 for the
    /// making cover.
    /// </summary>
    private const int Order = 40;

    public void Register()
    {
        Resources.AddTemplate(CultureExplorerConstant.VideoPlayerPagePath, VideoPage);
        Resources.AddTemplate(CultureExplorerConstant.AudioPlayerPagePath, AudioPage);
    }

    private static void VideoPage(Node root)
    {
        var screen = root.Canvas(order: Order);
        var black = screen.Box(0, 0, Palette.Ink, 0).Named("Screen").Stretched();
        // The controls have a canvas of their own, one order higher, so they stay above the
        // picture whatever is added to the screen.
        var controls = root.Canvas(order: Order + 1);
        var page = controls.Child("VideoPage").Stretched();
        root.Add<VideoPlayerUIPage>(player =>
        {
            // Has to be a child of the dark screen: ScreenScenery compares the screen's
            // proportions with the video's and moves this node's anchors between the screen's
            // middle and its bottom edge.
            var picture = black.Node.Child("Picture", 16, 9);
            player._videoController = Controller(root, picture);
            // Both fields must be set here, because the component's LateTick uses them without a
            // null check.
            player._scenery = black.Node.Add<ScreenScenery>(scenery => (scenery.screen, scenery.display) = (black, picture));
            player._depthCanvases = [screen, controls];
            // Made before the bar, the back button and the list, so that it lies behind them and
            // they get their own taps first.
            player._sliderButton = page.Child("TapArea").Stretched().AsButton();
            player._hideSliderDuration = 4;
            Common(page, player, isAudio: false);
            player._mediaType = MediaType.Video;
            // Common has moved the slider from the controls' node to the bar, so its parent is the
            // whole bar. Were it still under the controls, the tray behind them would stay when
            // they slide.
            var bar = player._sliderRectTransform = player._slider.Node.Parent!.Rect;
            // A child of the bar, so it slides along. At x = 1400 / 2 - 325 = 375 its button, 200
            // wide, spans 275 to 475, between the total time, which ends at 270, and the catalog
            // button, which starts at 490.
            player._resolutionSelectPanel = Resolutions(bar.Node.Child("Quality", 220, 96).At(BarWidth / 2 - 325, 90));
            End(page, player, "看完啦！", "XJ_VO_Culture_End");
            player._making = VideoMakingCoverTemplate.Build(root.Canvas(order: Order + 2).Node);
        });
    }

    /// <summary>What a medium's end offers, over its last picture and under the list: the next one, and the list.</summary>
    private static void End<TSelection, TData>(Node page, MediaPlayerUIPage<TSelection, TData> player, string heading, string voice, float y = 90)
        where TSelection : MediaPlayerPageSelection
        where TData : MediaPlayerPageSelectionData
    {
        // The panel is 460 high and y is its middle: the stories' 160 puts its top at 160 + 230 =
        // 390, level with the story card's 130 + 260.
        var end = player._endPanel = page.Panel(720, 460, Palette.Cream, 48).Named("End").At(0, y);
        // Taking the mask's index pushes the mask and the list after it one further up: with the
        // mask at 3, the panel becomes 3 and the mask 4. A page on which Common has not run has no
        // mask, and the lookup fails.
        end.SiblingIndex = page.Find("CatalogMask")!.SiblingIndex;
        end.Label(heading, 56, Palette.Ink, 600).Playful().At(0, 150);
        player._nextButton = end.TextButton("下一个", 420, 130, picture: "icon-next").Named("NextButton").At(0, 30).Sounding();
        player._nextName = end.Label("", 40, Palette.Ink, 640).Named("NextName").At(0, -65);
        player._endListButton = end.TextButton("目录", 260, 100, Palette.Blue, picture: "icon-menu").Named("EndCatalogButton").At(0, -165).Sounding();
        (player._endVoice, _) = (voice, page.GeneralSounds(voice));
        end.Hidden();
    }

    private static void AudioPage(Node root)
    {
        var canvas = root.Canvas(order: Order);
        var page = canvas.Child("AudioPage").Stretched();
        page.Box(0, 0, Color.Hex(0x3B3F7A), 0).Named("Night").Stretched();
        page.Image("🌙", 200).Named("Moon").Pinned(Alignment.UpperRight, -170, -150).Sways(3, 6);
        page.Image("⭐", 70).Pinned(Alignment.UpperRight, -380, -90).Pulses(.08f, 2.4f);
        page.Image("⭐", 50).Pinned(Alignment.UpperRight, -120, -330).Pulses(.08f, 3.1f);
        page.Image("⭐", 44).Pinned(Alignment.UpperLeft, 260, -110).Pulses(.08f, 2.7f);
        root.Add<AudioPlayerUIPage>(player =>
        {
            // The card is 20 larger on each side than the 640 by 480 pictures in it. They are
            // stacked in the order made: placeholder, cover, part picture, then the media display;
            // the cover and part picture start hidden.
            var card = page.Card(680, 520).Named("Story").At(0, 130);
            card.Image("🌙@-.2,.2*.5 ⭐@.4,.5*.2", 320).Named("Placeholder").Bobs(8, 3);
            var picture = card.Child("Picture", 640, 480);
            player._cover = picture.Add<RawImage>();
            picture.Hidden();
            var part = card.Child("Part", 640, 480);
            player._partPicture = part.Add<RawImage>();
            part.Hidden();
            player._videoController = Controller(root, card.Child("Display", 640, 480));
            player._titleText = page.Label("", 60, Palette.Cream, 800).Playful().Named("Title").At(0, -190);
            Common(page, player, isAudio: true);
            player._mediaType = MediaType.Audio;
            // Its top meets the story's picture's, which it covers.
            End(page, player, "听完啦！", "XJ_VO_Story_End", y: 160);
        });
    }

    /// <summary>
    /// Puts the media player and its controller component on a node of their own under the root,
    /// and the display on the given picture node, so that the page can place the picture freely.
    /// </summary>
    private static QVAVProVideoController Controller(Node root, Node picture)
    {
        var controller = root.Child<QVAVProVideoController>("Player");
        // Set before the display is added, because the display's setup reads this field.
        controller._mediaPlayer = controller.Node.Add<MediaPlayer>();
        controller._display = picture.Add<MediaDisplay>(display => display.Player = controller._mediaPlayer);
        controller.Node.Add<MediaPlayerController>();
        return controller;
    }

    /// <summary>The back button, the bar with play, progress and times, and the list of the tab's media.</summary>
    private static void Common<TSelection, TData>(Node page, MediaPlayerUIPage<TSelection, TData> player, bool isAudio)
        where TSelection : MediaPlayerPageSelection, new()
        where TData : MediaPlayerPageSelectionData
    {
        // For videos this finds the controls' canvas and not the screen's, since the page is built
        // under the controls.
        player._canvas = page.GetInParent<Canvas>()!;
        var bar = page.Child("Bar", BarWidth, BarHeight);
        // With anchors and pivot at the bottom centre, zero is the bar's place in full view and
        // -170 takes it just below the window.
        bar.Rect.Set(new(.5f, 0), new(.5f, 0), new(.5f, 0), Vector2.Zero, new(BarWidth, BarHeight));
        bar.Box(BarWidth, 130, Palette.Cream, 65).Named("Tray").At(0, 90).Blocking();
        var tray = bar.Child("Controls").At(0, 90);

        var play = tray.Child("PlayButton", 120, 120).At(-BarWidth / 2 + 90, 0);
        var button = play.IconButton("icon-play", 120, Palette.Green).Sounding();
        var pause = button.Face!.Image("icon-pause", 60).Named("PauseIcon");
        var playIcon = button.Face!.Part("Icon");
        // Both icons lie on the one button's face: the play icon is the button's own picture, the
        // pause icon is added to it.
        player._playerButton = play.Add<PlayerButton>(look => (look._button, look._statusVisuals) = (button, [pause.Node, playIcon]));

        var current = tray.Label("00:00", 40, Palette.Ink, 140).Named("CurrentTime").At(-440, 0);
        // The videos' slider is 200 shorter and sits further left, which leaves room for the
        // quality button.
        var slider = tray.Slider(isAudio ? 700 : 500).Named("Progress").At(isAudio ? 0 : -130, 0);
        var total = tray.Label("00:00", 40, Palette.Ink, 140).Named("TotalTime").At(isAudio ? 430 : 200, 0);
        player._slider = slider.Node.Add<PlayerSlider>(progress => (progress._slider, progress._currentTimeText, progress._totalTimeText) = (slider, current, total));
        // The bar moves as one: the slider's parent is what slides.
        slider.Node.SetParent(bar, keepWorldPose: true);

        player._categoryButton = tray.TextButton("目录", 200, 100, Palette.Blue, picture: "icon-menu").Named("CatalogButton").At(BarWidth / 2 - 110, 0).Sounding();
        player._backButton = page.BackButton().Sounding();

        // Made after the bar and the back button and before the panel, so it covers the controls
        // while a tap on the list still reaches the list. It starts fully transparent.
        var mask = page.Box(0, 0, Palette.Veil, 0).Named("CatalogMask").Stretched();
        mask.Tint = mask.Tint.WithAlpha(0);
        player._categoryCloseButton = mask.AsButton();
        var panel = page.Panel(PanelWidth, 1000, Palette.Cream, 48).Named("Catalog");
        player._categoryRectTransform = panel.Rect;
        // Anchors and pivot are at the right edge, so an x of 560, the panel's own width, puts it
        // just outside the window, and 0 brings it fully in.
        panel.Rect.Set(new(1, .5f), new(1, .5f), new(1, .5f), new(PanelWidth, 0), new(PanelWidth, 1000));
        panel.Label(isAudio ? "故事目录" : "视频目录", 48, Palette.Ink, 400).Playful().At(0, 440);
        player._categoryCloseButtonTwo = panel.IconButton("icon-close", 90, Palette.Red).Named("CloseCatalog").At(PanelWidth / 2 - 70, 440).Sounding();

        var scroll = panel.ScrollArea(PanelWidth - 40, 840).Named("Entries").At(0, -50);
        Vector2 top = new(.5f, 1);
        scroll.Content.Set(top, top, top, Vector2.Zero, new(PanelWidth - 40, EntryHeight));
        // Entries 150 high with 14 between them repeat every 164, so the window of 840 shows about
        // five.
        var grid = scroll.Content.Node.AsGrid(PanelWidth - 40, EntryHeight, 14, Alignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 1);
        player._ringList = scroll.Node.Add<RingList>(ring => (ring.ScrollView, ring.ContentRect, ring.LayoutGroup) = (scroll, scroll.Content, grid));
        player._selectionsParent = grid.Node;
        // The template hangs on the panel and not on the grid, so it takes no cell in the list.
        player._selectionTemplate = Entry<TSelection>(panel, isAudio);
    }

    private static TSelection Entry<TSelection>(Node panel, bool isAudio) where TSelection : MediaPlayerPageSelection, new()
    {
        var entry = panel.BlankButton(PanelWidth - 60, EntryHeight - 10, Palette.White).Named("Entry").Sounding();
        var face = entry.Face!;
        // x = -500 / 2 + 105 = -145 is the frame's middle; being 170 wide, it starts at -230, 20
        // inside the entry's left edge.
        var frame = face.Box(170, 110, isAudio ? Palette.Purple.Paler(.5f) : Palette.Sky.Paler(.4f), 20).Named("Frame").At(-(PanelWidth - 60) / 2 + 105, 0);
        frame.Image(isAudio ? "🌙" : "🎬", 70);
        var cover = frame.Child("Cover", 170, 110).Add<RawImage>();
        cover.Node.Hidden();
        // A story's name is raised by 18 to make room for its length below; a video has no length
        // label, so its name stays in the middle.
        var name = face.Label("", 38, Palette.Ink, 270).Named("Name").At(60, isAudio ? 18 : 0);
        var hint = face.Image("icon-play", 44).Tinted(Palette.Green).Named("PlayHint").At((PanelWidth - 60) / 2 - 40, 0);
        // Shares the play hint's place, x = 210, so only one of the two should be visible at a
        // time; this one starts hidden.
        var playing = face.Image("🎵", 50).Named("Playing").At((PanelWidth - 60) / 2 - 40, 0).Bobs(6, .8f).Hidden();
        var time = isAudio ? face.Label("", 30, Palette.SoftInk, 200).Named("Length").At(60, -32) : null;
        entry.Node.Hidden();
        return entry.Node.Add<TSelection>(selection =>
        {
            (selection._button, selection._mediaName, selection._playHint, selection._cover) = (entry, name, hint.Node, cover);
            if (selection is AudioPlayerPageSelection audio)
                (audio._totalTimeText, audio._playingHint) = (time, playing.Node);
            if (selection is VideoPlayerPageSelection video)
            {
                video._texture2Ds = [Pictures.Get("🔤@0,0*.6 🎵@.6,.5*.3").ToTexture(170, 110), Pictures.Get("📜@0,0*.6 ✨@.6,.5*.3").ToTexture(170, 110)];
            }
        });
    }

    private static ResolutionSelectPanel Resolutions(Node place)
    {
        // The quality is a parent's choice: the lock on the button says so, and its list opens past the parents' lock.
        var button = place.TextButton("", 200, 90, Palette.Sun, picture: "icon-lock").Named("Resolution").Sounding();
        // The button's own label, built empty, doubles as the display of the current quality.
        var current = button.Face!.GetInChildren<Label>()!;
        var list = place.Child("Choices", 220, 0).At(0, 70);
        // With the pivot at the bottom and a starting height of 0, the list grows upwards. Its
        // foot is 70 above the button's middle, 25 clear of the button's top edge.
        list.Rect.Pivot = new(.5f, 0);
        list.AsColumn(10, Alignment.LowerCenter);
        // Kept beside the list and not in it, so that the hidden template is not one of the
        // column's choices.
        var choice = place.TextButton("", 200, 84, Palette.Cream).Named("Choice").Sounding().Hidden();
        return place.Add<ResolutionSelectPanel>(panel =>
            (panel._resolutionButton, panel._selectionTemplate, panel._selectionParent, panel._currentResolutionText) = (button, choice.Node, list, current));
    }
}

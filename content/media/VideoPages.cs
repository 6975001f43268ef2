/*
 * Builds two full-screen video players out of nodes under a given root. Both start with Screen, a
 * backdrop canvas at the caller's order, and put their controls on a second canvas one order
 * higher, so that these lie over the picture. Controls lays out the buttons, times and tray that
 * the two share; each player then adds its own bar, and VideoPage a list of qualities too. The
 * overlay component comes last, because it collects its references from nodes that are already
 * built.
 */
using QV.QVVideoPlayer;

namespace Ravelin.Content;

/// <summary>Full-screen video players with their controls.</summary>
internal static class VideoPages
{
    /// <summary>
    /// Centred at -150 in the tray, the bar runs from -530 to 230: it starts where the time label
    /// on the left ends and stops 10 short of the one on the right, which begins at 240.
    /// </summary>
    private const float BarWidth = 760;

    extension(Node root)
    {
        /// <summary>The player for files and adaptive streams, with a choice of quality.</summary>
        public QVAVProVideoController VideoPage(int order = 0)
        {
            var screen = Screen(root, order);
            var controller = root.Child<QVAVProVideoController>("Player");
            controller._mediaPlayer = controller.Node.Add<MediaPlayer>();
            controller._display = screen.Child("Picture", 16, 9).Add<MediaDisplay>(display => display.Player = controller._mediaPlayer);

            var page = root.Canvas(order: order + 1).Named("Controls").Node;
            var tray = Controls(page);
            Fading<QVVideoFadeable>(tray.Slider(BarWidth).At(-150, 0).Node.Add<QVVideoSlider>().Node);
            QualityList(tray).At(540, 0);
            var stalled = page.Spinner(140).Named("Buffering").Hidden();
            Text(ErrorCard(page).Label("", 34, width: 700).At(0, -130), VideoTextType.InfoMessage);
            // The spinner, card and buttons must be on the page by now, since GetVideoReferences
            // is given the page to find them. Both layer orders are that of the controls' own
            // canvas.
            page.Add<WQVideoUIController>(overlay =>
            {
                (overlay.VideoPlayerController, overlay.bufferingLoading, overlay.initializeOnAwake) = (controller, stalled, true);
                (overlay.backLayerOrder, overlay.frontLayerOrder) = (order + 1, order + 1);
                overlay.GetVideoReferences(page);
            });
            return controller;
        }

        /// <summary>The player for a single video, which it can download first.</summary>
        public QVVideoController SimpleVideoPage(VideoPlayType type, int order = 0)
        {
            var picture = Screen(root, order).Child("Picture", 16, 9);
            picture.Add<RawImage>(image => image.Color = Color.Clear);
            picture.Add<AspectFitter>(fitter => fitter.Mode = AspectMode.FitInParent);
            var controller = QVVideoController.CrateNewVideoPlayerObject(type, root);

            var page = root.Canvas(order: order + 1).Named("Controls").Node;
            var bar = Controls(page).Child("Bar", BarWidth, 108).At(-150, 0);
            // The bare Graphic spans the bar's full height of 108, so a finger need not meet the
            // drawn strip, which is only 26 high.
            bar.Add<Graphic>();
            bar.Box(BarWidth, 26, Palette.Sand, Elements.Pill);
            // The rail is one handle shorter than the bar: its ends lie at ±346, and half a
            // handle, 34, brings the medallion just to the bar's ends at ±380.
            var handle = bar.Child("Rail", BarWidth - 68, 0).Child("Handle", 68, 0);
            handle.Medallion(68, Palette.Orange);
            bar.Add<Scrollbar>(scrollbar => (scrollbar.Handle, scrollbar.Size) = (handle.Rect, 0));
            Fading<QVVideoFadeable>(bar.Add<QVVideoScrollBar>().Node);
            Fading<QVVideoFadeable>(Text(page.Label("", 40, Palette.Cream, 900).At(0, -330), VideoTextType.InfoMessage)).preLoading = true;
            ErrorCard(page);
            page.Add<QVVideoUIController>(overlay =>
            {
                (overlay.videoTransform, overlay.initializeOnAwake) = (picture.Rect, true);
                // Takes root, not page: the picture and the player object, which was given root as
                // well, are outside the page.
                overlay.GetVideoComponentsReferences(root);
            });
            return controller;
        }
    }

    private static Node Screen(Node root, int order) => root.Canvas(order: order).Box(0, 0, Palette.Ink, 0).Named("Screen").Stretched().Node;

    /// <summary>Adds the buttons and times; answers the tray at the bottom, for a bar.</summary>
    private static Node Controls(Node page)
    {
        // Stretched over the whole page and added before the tray and the buttons, so that a tap
        // which meets no other control lands here.
        var area = page.Child("VideoArea").Stretched();
        area.Add<Graphic>();
        area.Add<Button>().Node.Add<QVVideoButton>().videoButtonType = VideoButtonType.VideoArea;
        Fading<QVVideoFadeable>(page.Spinner(140).Named("Loading")).preLoading = true;

        var tray = page.Child("Tray", 1400, 140).Pinned(Alignment.LowerCenter, 0, 110);
        // The pieces of the tray fade one by one. The tray's own node has no fadeable, so whatever
        // a caller adds to it needs its own.
        Fading<WQVideoFadeable>(tray.Box(1400, 140, Palette.Cream, Elements.Pill).Node);
        Fading<QVVideoFadeable>(Text(tray.Label("00:00", 40, width: 150).At(-605, 0), VideoTextType.CurrentTime));
        Fading<QVVideoFadeable>(Text(tray.Label("00:00", 40, width: 150).At(315, 0), VideoTextType.VideoDuration));

        var buttons = page.Child("Buttons").Stretched();
        Control(buttons.IconButton("icon-skip", 140, Palette.Blue).At(-280, 0).Mirrored(), VideoButtonType.Rewind);
        Control(buttons.IconButton("icon-skip", 140, Palette.Blue).At(280, 0), VideoButtonType.Forward);
        Control(buttons.IconButton("icon-play", 210, Palette.Green), VideoButtonType.Play);
        Control(buttons.IconButton("icon-pause", 210), VideoButtonType.Pause);
        Control(buttons.BackButton(), VideoButtonType.Cancel);
        return tray;
    }

    private static void Control(Button button, VideoButtonType type)
    {
        // A control's own tint would work against the fade.
        button.TargetGraphic = null;
        Fading<QVVideoFadeable>(button.Named(type.ToString()).Node).Node.Add<QVVideoButton>().videoButtonType = type;
    }

    private static Node QualityList(Node tray)
    {
        var list = tray.Dropdown(250).Named("Quality");
        var selector = list.Node.Add<QVVideoQualitySelector>();
        var rows = list.ListPattern.GetInChildren<ScrollView>(includeInactive: true)!.Stretched();
        rows.Content.Node.Require<LineLayout>().With(column => (column.Spacing, column.Padding) = (0, default));
        (selector._dropDownTemplate, selector._dropDownTemplateItem) = (list.ListPattern.Rect, rows.Part("Option").Rect);
        var fadeable = Fading<QVVideoQualitySelectorFadeable>(list.Node);
        // The fadeable has just gathered the graphics of the whole drop-down, its list pattern
        // included. Those are taken out again, so that this fade leaves the opened list alone.
        fadeable.graphics = [.. fadeable.graphics.Except(list.ListPattern.GetAllInChildren<Graphic>(includeInactive: true))];
        fadeable._qualitySelector = selector;
        return list.Node;
    }

    private static Node ErrorCard(Node page)
    {
        var card = page.Card(800, 440).Named("Error");
        card.Image("📺", 170).At(0, 90);
        card.Label("视频暂时看不了", 52, width: 700).At(0, -55);
        return card.Add<QVVideoImage>(image => image.videoImageType = VideoImageType.Error).Node;
    }

    private static Node Text(Label label, VideoTextType type) =>
        label.Named(type.ToString()).Node.Add<QVVideoNativeText>(text => text.videoTextType = type).Node;

    /// <summary>
    /// The graphics are gathered as the component is added, so a node must have its pictures and
    /// labels before it is passed here.
    /// </summary>
    private static T Fading<T>(Node node) where T : QVVideoFadeable, new() => node.Add<T>(fadeable => fadeable.GetGraphicsReferences());
}

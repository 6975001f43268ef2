using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.Lesson.TapGame;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Lessons;
using static Ravelin.Content.CourseLine.SceneActivityTemplates;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The questions asked at a stop of a course video. Each is a page over the paused picture: the question bar with its
/// speaker and a framed picture; cards wait on a shelf below. Pages that slide come in from the right and leave to the
/// left, and the feedback page drops in from above.
/// </summary>
internal sealed class VideoTemplates : IContentModule
{
    private const float OptionSize = 2;
    private const float PageAwayX = 20;
    private const float FeedbackAwayY = 12;
    private const int CardOrder = 10;
    private static readonly Vector2 AnswerAt = new(0, .3f);

    /// <summary>Templates a 视频单选 may name, to be answered by a tap: the found card lights, or it comes to the ring.</summary>
    public const string TapChoicePath = "LessonModulize/VideoTapChoice";
    public const string CenterChoicePath = "LessonModulize/VideoCenterChoice";

    /// <summary>A template a 剧情找找 may name, to be played as a plain tap game in its scene.</summary>
    public const string TapThingsPath = "LessonModulize/VideoTapThings";

    public void Register()
    {
        Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(TapChoicePath), root => TapChoice(root));
        Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(CenterChoicePath), root => CenterChoice(root));
        Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(TapThingsPath), root => TapThings(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("视频单选")!, root => Choice(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("剧情单选")!, root => Attach(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("视频表达")!, root => Expression(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("剧情表达")!, root => Record(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("剧情找找")!, root => Seek(root));

        // The practice page shows the video itself, with its own controls.
        Packages.AddTemplate(LessonModule.TablePrefabPath("播放视频")!, root => root.Add<VideoActivity>());
    }

    public static VideoChoiceActivity Choice(Node root)
    {
        var activity = root.Add<VideoChoiceActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        activity.moveInPos = visual.Child("MoveIn");
        activity.moveOutPos = visual.Child("MoveOut").At(-PageAwayX, 0);
        var page = activity.orignVisual = visual.Child("Question").At(PageAwayX, 0);
        QuestionBar(page, out var text, out var voice);
        (activity.text, activity.voiceButton) = (text, voice);
        activity.backgroundSvg = Frame(page);
        var answer = page.Child("Answer").At(AnswerAt).Sorted(CardOrder - 2);
        answer.Picture(Ring(3.4f, 3.4f, 0, 0)).Named("Outline");
        activity.areaCenter = answer;
        var area = answer.Add<AttachArea>(each => (each.colliderArea, each.attachPoint) = (answer.Zone(3.4f), answer.Child("Seat")));
        activity.theGame = root.Add<AttachGame>(game => game.areas = [area]);
        activity.choiceFeedbackSvg = answer.Picture((Sprite?)null).Named("OptionFeedback").With(picture => picture.Node.Scaled(2.2f).Hidden());
        activity.checkPoint = Dots(page.Child("Checks").At(0, -2.05f));
        var (cards, layout) = Shelf(page);
        activity.choiceItemLayoutManager = layout;
        activity.choiceItem = Option(cards.Child("Option"), textBelow: true);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        activity.finishEffectPlayer = Confetti(page);

        var feedback = activity.feedbackVisual = OverBrushes(visual.Child("Feedback").At(0, FeedbackAwayY));
        var (_, said) = QuestionBar(feedback, out _, out var quiet);
        quiet.Node.Parent!.SetActive(false);
        said.Node.Parent!.SetActive(true);
        activity.feedBackText = said;

        // The page's picture is its child "Background", over its frame.
        Frame(feedback).Named("Background").Node.SetParent(feedback, keepWorldPose: true);
        return activity;
    }

    /// <summary>The choice's cards on the shelf are tapped; the right one lights in orange and the feedback is said.</summary>
    public static GeneralTapActivity TapChoice(Node root)
    {
        var injecter = root.Add<VideoTapChoiceInjecter>();
        var (activity, ui, frame, _) = TapPage(root);
        root.Add<VideoChoiceReader>().backgroundPic = frame;
        (injecter._mcqUi, injecter.layoutParent, injecter.IndexColor) = (ui, ui.ItemParent, Palette.Orange);
        return activity;
    }

    /// <summary>Once the right card is tapped the others vanish, and it comes up to the ring in the picture.</summary>
    public static GeneralTapActivity CenterChoice(Node root)
    {
        var injecter = root.Add<VideoCenterChoiceInjecter>();
        var (activity, ui, frame, page) = TapPage(root);
        root.Add<VideoChoiceReader>().backgroundPic = frame;
        (injecter._mcqUi, injecter.layoutParent) = (ui, ui.ItemParent);
        var answer = page.Child("Answer").At(AnswerAt).Sorted(CardOrder - 2);
        answer.Picture(Ring(3.4f, 3.4f, 0, 0)).Named("Outline");
        injecter.centerShowPos = answer.Child("Seat");
        return activity;
    }

    /// <summary>The scene's things are tapped where they stand; the right ones say what they are, the wrong ones puff away.</summary>
    public static GeneralTapActivity TapThings(Node root)
    {
        var activity = root.Add<GeneralTapActivity>();
        var injecter = root.Add<VideoTapThingsInjecter>();
        var visual = activity.visual = root.Child("Visual");
        QuestionBar(visual, out var text, out var voice);
        (injecter.text, injecter.VoiceButton, injecter.backgroundPic) = (text, voice, Frame(visual));
        injecter.thingTemplate = Thing(visual.Child("Things").At(SceneMiddle)).Hidden();
        root.Add<RightThingHand>(hand => hand.hand = root.Add<TeachHintBehavior>());
        return activity;
    }

    private static (GeneralTapActivity Activity, MCQInjecter.MCQUI Ui, SpriteRenderer Frame, Node Page) TapPage(Node root)
    {
        var activity = root.Add<GeneralTapActivity>();
        root.Add<RightThingHand>(hand => hand.hand = root.Add<TeachHintBehavior>());
        var page = activity.visual = root.Child("Visual");
        QuestionBar(page, out var text, out var voice);
        var frame = Frame(page);
        var (cards, _) = Shelf(page);
        var card = cards.Child("Option").Sorted(CardOrder);
        Card(card, textBelow: true);
        // The outline that lights in the choice's colour once the card is found.
        card.Get<AutoResizeChoiceItem>()!.outBG = card.Find("Visual")!.Picture(Ring(OptionSize + .2f, OptionSize + .2f, 0, 0))
            .Named("Out").Tinted(Color.White.WithAlpha(0));
        card.Tappable(OptionSize);
        var checker = card.Add<TapChecker>();
        card.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, card.Find("Visual")));
        return (activity, new() { VoiceButton = voice, text = text, ItemParent = cards, ChoiceItem = card.Hidden() }, frame, page);
    }

    public static VideoAttachGameActivity Attach(Node root)
    {
        var activity = root.Add<VideoAttachGameActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (_, feedback) = QuestionBar(visual, out var text, out var voice);
        (activity.questionText, activity.voiceButton, activity.feedbackText) = (text, voice, feedback);
        Frame(visual);
        var targets = visual.Child("Targets").At(SceneMiddle).Sorted(CardOrder - 2);

        var plain = targets.Child("Answer").At(AnswerAt - SceneMiddle);
        plain.Picture(Ring(3.4f, 3.4f, 0, 0)).Named("Outline");
        var ripple = activity.rippleEffect = plain.Child("Ripple").Hidden();
        ripple.Oval(3.2f, 3.2f, Palette.Orange.WithAlpha(.25f));
        ripple.Add<IdleMotion>(motion => (motion.Pulse, motion.Seconds) = (.12f, 1.2f));
        var plainArea = plain.Add<AttachArea>(each => (each.colliderArea, each.attachPoint) = (plain.Zone(3.4f), plain.Child("Seat")));

        var target = targets.Child("Target").Hidden();
        var view = activity.questionTargetView = target.Add<QuestionTargetView>();
        view.icon = target.Picture("🌳").Scaled(1).Named("Icon");
        view.visualIndicator = target.Picture("🌳").Scaled(1).Named("Indicator").Tinted(Color.White.WithAlpha(0));
        view.hintSvg = target.Picture("🌳").Scaled(1).Named("Hint");
        view.hintCollider = target.Add<BoxCollider2D>();
        target.Add<QVRaycastReceiver>();
        var checker = target.Add<TapChecker>();
        target.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, target));
        var targetArea = target.Add<AttachArea>(each => each.colliderArea = view.hintCollider);
        activity.theGame = root.Add<AttachGame>(game => game.areas = [plainArea, targetArea]);
        activity.hintBehavior = activity.theGame.hintBehavior = root.Add<HintBehavior>();

        var (cards, layout) = Shelf(visual);
        activity.itemsBg = cards.Parent!.Find("Shelf");
        activity.choiceItemLayoutManager = layout;
        activity.choiceItem_TextBelow = Option(cards.Child("OptionTextBelow"), textBelow: true);
        activity.choiceItem_TextUp = Option(cards.Child("OptionTextUp"), textBelow: false);
        activity.finishEffectPlayer = Confetti(visual);
        return activity;
    }

    public static VideoExpressionActivity Expression(Node root)
    {
        var activity = root.Add<VideoExpressionActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        activity.mask = visual.Child("Mask").Hidden();
        activity.moveInPosition = visual.Child("MoveIn");
        activity.moveOutPosition = visual.Child("MoveOut").At(-PageAwayX, 0);
        var page = activity.videoExpressVisual = visual.Child("Question").At(PageAwayX, 0);
        var (bar, _) = QuestionBar(page, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton) = (bar, text, voice);
        activity.questionPic = Frame(page);

        var hint = activity.hintVisual = OverBrushes(visual.Child("Hint").At(0, -PageAwayX));
        var bubble = hint.Child("Bubble").At(0, 4.25f);
        bubble.Panel(1.3f, 1.3f, Palette.Sun.Paler(.5f), .65f);
        bubble.Picture("💡", .9f);
        activity.hintPic = Frame(hint);
        activity.hintEffects = [hint.Child<EffectPlayer>("Sparkles").With(effect =>
            effect.particleTemplate = new Template("Sparkles", at => at.StarBurst(1.5f)))];

        var feedback = activity.feedbackVisual = OverBrushes(visual.Child("Feedback").At(0, FeedbackAwayY));
        var (_, said) = QuestionBar(feedback, out _, out var quiet);
        quiet.Node.Parent!.SetActive(false);
        said.Node.Parent!.SetActive(true);
        activity.feedbackText = said;
        activity.feedbackPic = Frame(feedback);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    public static VideoRecordActivity Record(Node root)
    {
        var activity = root.Add<VideoRecordActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, feedback) = QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton) = (bar, text, voice);
        activity.feedbackText = feedback;
        // Its one picture drifts in the frame, as a scene's 说一说 does, so that a child waiting through the voice has it to watch.
        activity.backgroundPic = DriftingFrame(visual);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    public static VideoSeekActivity Seek(Node root)
    {
        var activity = root.Add<VideoSeekActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (_, feedback) = QuestionBar(visual, out var text, out var voice);
        (activity.questionText, activity.voiceButton, activity.feedbackText) = (text, voice, feedback);
        activity.backgroundPic = Frame(visual);
        var scene = visual.Child("Options").At(SceneMiddle);
        var choice = scene.Child("Option").Sorted(CardOrder);
        choice.Add<BoxCollider2D>();
        choice.Add<QVRaycastReceiver>();
        var checker = choice.Add<TapChecker>();
        choice.Child("Visual").Picture("🐤").Scaled(1).Named("Icon");
        choice.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, choice.Find("Visual")));
        var mark = scene.Picture("icon-check", .9f).Tinted(Palette.Green).Named("Tick").Sorted(CardOrder + 1).Hidden();
        var seek = activity.seekGame = root.Add<SeekGame>();
        (seek.theActivity, seek.choiceItemParent, seek.choiceItem, seek.markPrefab) = (activity, scene, choice.Hidden(), mark.Node);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        seek.finishEffect = Confetti(scene);
        return activity;
    }

    /// <summary>The cream shelf below the picture, and the row that lays its cards out.</summary>
    private static (Node Cards, LayoutManager Layout) Shelf(Node page)
    {
        var strip = page.Child("Strip").At(0, -3.75f);
        strip.Panel(8.8f, 2.1f, Palette.Cream).Named("Shelf");
        var cards = strip.Child("Cards");
        return (cards, cards.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(7.6f, 2), true)));
    }

    /// <summary>A white card with a picture and its name, below it or in a bubble above that shows while it is held.</summary>
    private static Node Option(Node option, bool textBelow)
    {
        Card(option, textBelow);
        option.Add<BoxCollider2D>();
        option.Liftable(OptionSize);
        option.Add<DragItemViewHelper>();
        option.Add<AttachItem>();
        return option.Hidden();
    }

    /// <summary>The look of an option: a white card with its picture, and its name below it or in a bubble above.</summary>
    private static void Card(Node option, bool textBelow)
    {
        option.Shadow(OptionSize * .8f).At(0, -OptionSize / 2 - .05f);
        var look = option.Child("Visual");
        var view = option.Add<AutoResizeChoiceItem>();
        view.background = look.Child("Frame");
        view.background.Card(OptionSize, OptionSize);
        view.icon = look.Picture((Sprite?)null).Named("Icon").With(icon => icon.Node.Scaled(1.3f).At(0, textBelow ? .25f : 0));
        var caption = look.Child("Text").At(0, textBelow ? -.65f : 1.4f);
        if (!textBelow)
            caption.Bubble(2.2f, .8f, tail: -1);
        view.text = caption.Text("", .45f, Palette.Ink).Named("Label");
        view.AutoResize = false;
    }

    /// <summary>A row of grey stars that light one by one, for several right answers.</summary>
    private static CheckPoint Dots(Node row)
    {
        row.Panel(4.4f, .9f, Palette.Cream.WithAlpha(.85f), .45f);
        return row.Add<CheckPoint>(check => check.points = [.. Enumerable.Range(0, 4).Select(i =>
        {
            var point = row.Child($"Point{i}").At(-1.5f + i, 0);
            point.Picture("⭐", .6f).Tinted(Palette.Sand);
            point.Picture("⭐", .6f).Named("Lit").Hidden();
            return point;
        })]);
    }

    /// <summary>A page that comes in behind the video feedback's brushes stands over them.</summary>
    private static Node OverBrushes(Node page) => page.Sorted(CourseRewardBar.BrushOrder + 5, SortingLayer.Overlay);

    private static EffectPlayer Confetti(Node parent) => parent.Child<EffectPlayer>("Finish").With(effect =>
        effect.particleTemplate = new Template("Finish", at => at.ConfettiPop(2)));
}

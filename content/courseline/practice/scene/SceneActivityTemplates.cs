using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.TapGame;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Lessons;
using SkiaSharp;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The object templates of the scene activities: a question bar, a framed scene picture in the middle, the targets in it
/// and a strip of cards below. Pictures of the scene, its targets and its pieces are drawn in the scene's own place, so
/// a target or piece stands where its picture does.
/// </summary>
internal sealed class SceneActivityTemplates : IContentModule
{
    /// <summary>The scene picture's size and middle, in world units.</summary>
    public const float SceneWidth = 7.6f;
    public const float SceneHeight = 5.7f;
    public static readonly Vector2 SceneMiddle = new(0, .45f);

    public const float CardSize = 1.7f;
    private const float StripY = -3.75f;
    private const int CardOrder = 10;

    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景单选")!, root => Select(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景复选")!, root => MultiSelect(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景匹配")!, root => Match(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景抠图")!, root => Pick(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景找找")!, root => Seek(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("找一找复")!, root => FindThemOut(root));
    }

    /// <summary>A picture drawn in the scene's place: its middle at a point of the scene, in units from the scene's middle.</summary>
    public static Sprite InScene(string picture, float size, float x, float y) => Placed(Pictures.Get(picture, size), x, y);

    /// <summary>A hint outline: an orange ring round a spot of the scene.</summary>
    public static Sprite Ring(float width, float height, float x, float y) => Placed(RoundedRing(width, height), x, y);

    public static Sprite Placed(Sprite sprite, float x, float y)
    {
        var size = sprite.UnitSize;
        return sprite.With(pivot: new(.5f - x / size.X, .5f - y / size.Y));
    }

    public static SceneSelectActivity Select(Node root) => Drag<SceneSelectActivity>(root, (activity, visual) =>
    {
        activity.questionTargetView = Target(visual.Child("Targets"), "Target");
        activity.theGame.areas = [activity.questionTargetView.Node.Require<AttachArea>()];
    });

    public static SceneMultiSelectActivity MultiSelect(Node root) => Drag<SceneMultiSelectActivity>(root, (activity, visual) =>
    {
        var targets = visual.Child("Targets");
        activity.questionTargetView = Target(targets, "Target");
        activity.theGame.areas = [activity.questionTargetView.Node.Require<AttachArea>()];
        var picture = targets.Child("FeedbackPicture").Sorted(CardOrder - 1);
        picture.Child("Visual").Picture("🍎").Scaled(1).Named("Icon");
        picture.Add<BoxCollider2D>();
        activity.choiceItem_T = picture.Hidden();
    });

    public static SceneMatchActivity Match(Node root) => Drag<SceneMatchActivity>(root, (activity, visual) =>
        activity.targetTemplate = Target(visual.Child("Targets"), "Target").Node);

    public static ScenePickActivity Pick(Node root) => Drag<ScenePickActivity>(root, (activity, visual) =>
    {
        activity.targetTemplate = Target(visual.Child("Targets"), "Target").Node;

        // Pieces stand where their pictures are drawn, in the scene or beside it.
        activity.choiceItem_TextUp.Parent!.Position = SceneMiddle.WithZ(0);
    });

    public static SceneSeekActivity Seek(Node root)
    {
        var activity = root.Add<SceneSeekActivity>();
        var visual = activity.visual = activity.Node.Child("Visual");
        var (bar, feedback) = QuestionBar(visual, out var text, out var voice);
        (activity.questionGeneral, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backgroundPic = Frame(visual);
        var scene = visual.Child("Options").At(SceneMiddle);
        var choice = scene.Child("Option").Sorted(CardOrder);
        choice.Add<BoxCollider2D>();
        choice.Add<QVRaycastReceiver>();
        var checker = choice.Add<TapChecker>();
        choice.Child("Visual").Picture("🐤").Scaled(1).Named("Icon");
        choice.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, choice.Find("Visual")));
        var mark = scene.Picture("icon-check", .9f).Tinted(Palette.Green).Named("Tick").Sorted(CardOrder + 1).Hidden();
        var seek = activity.seekGame = activity.Node.Add<SeekGame>();
        (seek.theActivity, seek.choiceItemParent, seek.choiceItem, seek.markPrefab) = (activity, scene, choice.Hidden(), mark.Node);
        seek.finishEffect = scene.Child<QV.WQ.Utils.EffectPlayer>("Finish").With(effect =>
            effect.particleTemplate = new Template("Finish", root => root.ConfettiPop(2)));
        activity.teachHintBehavior = activity.Node.Add<TeachHintBehavior>();
        return activity;
    }

    /// <summary>A thing of a scene to tap, its picture "Visual/Icon", which says its "PlayVO" voices when found.</summary>
    internal static Node Thing(Node scene)
    {
        var item = scene.Child("Thing").Sorted(CardOrder);
        item.Add<BoxCollider2D>();
        item.Add<QVRaycastReceiver>();
        var checker = item.Add<TapChecker>();
        var look = item.Child("Visual");
        look.Picture("🍎").Scaled(1).Named("Icon");
        var says = look.Child<PlayVOBehaviour>("PlayVO");
        item.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual, tap.finishListeners) = (checker, look, [says]));
        return item;
    }

    /// <summary>Things to find in a scene, with a row of stars that light up as they are found.</summary>
    public static GeneralTapActivity FindThemOut(Node root)
    {
        var activity = root.Add<GeneralTapActivity>();
        var injecter = root.Add<FindThemOutDataInjecter>();
        var visual = activity.visual = root.Child("Visual");
        QuestionBar(visual, out var text, out var voice);
        injecter.backgroundPic = Frame(visual);
        var scene = visual.Child("Things").At(SceneMiddle);
        var item = Thing(scene);
        injecter._mcqUi = new() { VoiceButton = voice, text = text, ItemParent = scene, ChoiceItem = item };
        injecter.markPrefab = scene.Picture("icon-check", .9f).Tinted(Palette.Green).Named("Tick").Sorted(CardOrder + 1).Hidden().Node;
        var row = visual.Child("Found").At(0, StripY);
        row.Panel(6, 1.2f, Palette.Cream);
        var check = injecter.checkPoint = row.Add<CheckPoint>();
        check.points = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var point = row.Child($"Point{i}").At(-2.2f + 1.1f * i, 0);
            point.Picture("⭐", .8f).Tinted(Palette.Sand);
            point.Picture("⭐", .8f).Named("Lit").Hidden();
            return point;
        })];
        injecter.finishEffect = scene.Child<QV.WQ.Utils.EffectPlayer>("Finish").With(effect =>
            effect.particleTemplate = new Template("Finish", at => at.ConfettiPop(2)));
        injecter.teachHintBehavior = root.Add<TeachHintBehavior>();
        return activity;
    }

    private static T Drag<T>(Node root, Action<T, Node> targets) where T : SceneDragActivity
    {
        var activity = root.Add<T>();
        var visual = activity.visual = activity.Node.Child("Visual");
        var (bar, feedback) = QuestionBar(visual, out var text, out var voice);
        (activity.questionGeneral, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backgroundSvg = Frame(visual);
        var game = activity.theGame = activity.Node.Add<AttachGame>();
        game.hintBehavior = activity.hintBehavior = activity.Node.Add<HintBehavior>();
        activity.teachHintBehavior = activity.Node.Add<TeachHintBehavior>();

        var strip = visual.Child("Strip").At(0, StripY);
        activity.itemsBg = strip.Panel(8.8f, 2, Palette.Cream).Named("Shelf");
        var cards = strip.Child("Cards");
        activity.choiceItemLayoutManager = cards.Add<LayoutManager>(layout => (layout.rectSize, layout.itemCount) = (new(7.2f, 0), 3));
        activity.choiceItem_TextUp = Card(cards, "Card", captionAbove: true);
        activity.choiceItem_TextBelow = Card(cards, "CardTextBelow", captionAbove: false);
        targets(activity, visual);
        if (activity.Node.Find("Visual/Targets") is { } place)
            place.LocalPosition = SceneMiddle.WithZ(0);
        return activity;
    }

    /// <summary>The question bar at the top, with its speaker; the feedback bar takes its place at the end.</summary>
    internal static (Node Bar, TextRenderer Feedback) QuestionBar(Node visual, out TextRenderer text, out PlayVoiceButton voice)
    {
        var bar = visual.Child("Question").At(0, 4.25f);
        bar.Panel(9.6f, 1.15f, Palette.Cream);
        text = bar.Text("", .6f, Palette.Ink, width: 7.6f).At(.5f, 0);
        var speaker = bar.WorldButton("icon-speaker", .9f, Palette.Blue).Named("Speaker").At(-4.2f, 0);
        speaker.GetOrAdd<QVRaycastReceiver>();
        var checker = speaker.Add<TapChecker>();
        voice = speaker.Add<PlayVoiceButton>(button => button.tapChecker = checker);
        var feedbackBar = visual.Child("Feedback").At(0, 4.25f).Hidden();
        feedbackBar.Panel(9.6f, 1.15f, Palette.Sun.Paler(.6f));
        return (bar, feedbackBar.Text("", .6f, Palette.Ink, width: 9));
    }

    /// <summary>The scene picture in a wooden frame with a soft shadow.</summary>
    internal static SpriteRenderer Frame(Node visual)
    {
        var frame = visual.Child("Scene").At(SceneMiddle);
        frame.Shadow(SceneWidth * .9f).At(0, -SceneHeight / 2 - .15f);
        frame.Panel(SceneWidth + .35f, SceneHeight + .35f, Palette.Wood);
        return frame.Picture("meadow: 🌳").Scaled(SceneWidth).Named("Picture");
    }

    /// <summary>
    /// The framed scene of a question answered aloud, with nothing in it to tap: its picture drifts slowly nearer and away
    /// inside the frame, so that the one picture its question and answer are said over is not still for their seconds.
    /// </summary>
    internal static SpriteRenderer DriftingFrame(Node visual)
    {
        var picture = Frame(visual);
        var inside = picture.Node.Parent!.Child<ClipGroup>("Inside", clip => clip.Shape = Shape.Rectangle(SceneWidth, SceneHeight));
        picture.Node.SetParent(inside.Node, keepWorldPose: false);
        // Never smaller than the frame at its farthest, nor moved so far that an edge shows; and enough from one second to
        // the next to be seen, as 4 % in seven seconds was not.
        picture.Scaled(SceneWidth * 1.16f).Pulses(.05f, 3.5f).Node.Get<IdleMotion>()!.Bob = new(.15f, .1f);
        return picture;
    }

    /// <summary>A target: its picture, the blinking outline, the indicator where pieces settle, and its cover.</summary>
    private static QuestionTargetView Target(Node targets, string name)
    {
        var target = targets.Child(name).Sorted(CardOrder - 2);
        var view = target.Add<QuestionTargetView>();
        view.cover = target.Picture("🌳").Scaled(1).Named("Cover").Tinted(Color.White.WithAlpha(.35f));
        view.icon = target.Picture("🌳").Scaled(1).Named("Icon");
        view.visualIndicator = target.Picture("🌳").Scaled(1).Named("Indicator").Tinted(Color.White.WithAlpha(0));
        view.hintSvg = target.Picture("🌳").Scaled(1).Named("Hint");
        view.hintCollider = target.Add<BoxCollider2D>();
        target.Add<QVRaycastReceiver>();
        var checker = target.Add<TapChecker>();
        target.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, target));
        target.Add<AttachArea>(area => area.colliderArea = view.hintCollider);
        return view;
    }

    /// <summary>A card with its picture, and its caption in a bubble that shows while it is held.</summary>
    private static Node Card(Node cards, string name, bool captionAbove)
    {
        var card = cards.Child(name);
        var visual = card.Child("Visual");
        visual.Picture("🍎").Scaled(1).Named("Icon");
        var caption = visual.Child("Text").At(0, captionAbove ? 1.25f : -1.25f).Hidden();
        caption.Bubble(2.2f, .8f, tail: captionAbove ? -1 : 1);
        caption.Text("", .5f, Palette.Ink).Named("Text");
        // Above the targets, so that a card held or let go on an animal, and the worried face that rides on it, stay in sight.
        card.Liftable(CardSize).Sorted(CardOrder);
        card.Add<DragItemViewHelper>(view => view.scaleUp = true);
        card.Add<AttachItem>();
        return card.Hidden();
    }

    private static Sprite RoundedRing(float width, float height)
    {
        var (w, h) = (width * Sprite.DefaultPixelsPerUnit, height * Sprite.DefaultPixelsPerUnit);
        return Sprite.Paint(w, h, canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor(0xFF, 0x8A, 0x3D), IsAntialias = true, IsStroke = true, StrokeWidth = 12 };
            canvas.DrawRoundRect(SKRect.Create(10, 10, w - 20, h - 20), 36, 36, paint);
        }, "SceneTargetRing");
    }
}

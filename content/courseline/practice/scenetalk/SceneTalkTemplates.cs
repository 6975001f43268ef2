/*
 * Builds the node trees for six kinds of spoken exercise and connects them to their activities.
 * `Register` ties each activity name to a builder, which receives the root node. A builder adds
 * the activity, hangs a hidden `Visual` under the root, takes the question bar and framed scene
 * from `SceneActivityTemplates`, adds what its own game needs, and ends with
 * `VoiceRecorder.Build`. Keep that call last, when the activity's `visual` and other fields are
 * set. Nodes looked up by name must likewise exist before the lookup.
 */
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.TapGame;
using QVCommon;
using Ravelin.Content.Lessons;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using QV.WQ.LessonModulize;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The spoken answers about a scene: the question bar over the framed scene, and the recorder's tray below it. Simple
/// expression keeps its feedback on a page of its own, which grows in as the question shrinks away.
/// </summary>
internal sealed class SceneTalkTemplates : IContentModule
{
    /// <summary>
    /// The names must be ones `TablePrefabPath` knows: its result can be null, and the `!` checks
    /// nothing at run time. 场景表达 and 场景说说 share one builder and differ only in the activity type.
    /// </summary>
    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景表达")!, root => Record<SceneRecordActivity>(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景说说")!, root => Record<SceneZJBDActivity>(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("简单表达")!, root => Simple(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景跟读")!, root => FollowRead(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("找图表达")!, root => SeekAndTalk(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("贴图表达")!, root => StickAndTalk(root));
    }

    /// <summary>The things to find stand in the framed scene, over which the question about them is then asked.</summary>
    public static SeekAndTalkActivity SeekAndTalk(Node root)
    {
        var activity = root.Add<SeekAndTalkActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, feedback) = SceneActivityTemplates.QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backGroundPic = SceneActivityTemplates.Frame(visual);
        // Options hang from the scene's middle, the point from which a thing's x and y are
        // measured. `SceneThingsFormat` hands that place to `InScene` when it makes the picture,
        // so `thing 🐤 -2.6 -1.6` carries its position in its sprite and the option itself gets
        // none.
        var scene = visual.Child("Options").At(SceneActivityTemplates.SceneMiddle);
        var choice = scene.Child("Option").Sorted(10);
        choice.Add<BoxCollider2D>();
        choice.Add<QVRaycastReceiver>();
        var checker = choice.Add<TapChecker>();
        choice.Child("Visual").Picture("🐤").Scaled(1).Named("Icon");
        // `Find` looks the child up by name, so this has to come after the line that creates
        // `Visual`.
        choice.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, choice.Find("Visual")));
        // Order 11 puts the tick in front of the options, which are at 10.
        var mark = scene.Picture("icon-check", .9f).Tinted(Palette.Green).Named("Tick").Sorted(11).Hidden();
        // Game and activity point at each other: the activity starts from `seekGame`, and the game
        // reaches back through `theActivity`.
        var seek = activity.seekGame = root.Add<SeekGame>();
        (seek.theActivity, seek.choiceItemParent, seek.choiceItem, seek.markPrefab) = (activity, scene, choice.Hidden(), mark.Node);
        seek.finishEffect = scene.Child<EffectPlayer>("Finish").With(effect => effect.particleTemplate = new Template("Finish", at => at.ConfettiPop(2)));
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    /// <summary>The picture to stick on in its frame, the stickers on a shelf beside it, and the "done" button that comes to the shelf's foot.</summary>
    public static StickAndTalkActivity StickAndTalk(Node root)
    {
        var activity = root.Add<StickAndTalkActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, _) = SceneActivityTemplates.QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton) = (bar, text, voice);
        activity.picture = SceneActivityTemplates.Frame(visual);
        var game = activity.theGame = root.Add<StickGame>();
        // One hint behaviour serves both the game and the activity, so they act on the same hint
        // and not on two at once.
        game.hintBehavior = activity.hintBehavior = root.Add<HintBehavior>();
        var board = visual.Child("Board").At(SceneActivityTemplates.SceneMiddle).Sorted(8);
        // `Zone` is given only a height, so the width is set on the next line to make the whole
        // framed scene accept a sticker. The cast throws if `Zone` ever returns another kind of
        // collider.
        var zone = (BoxCollider2D)board.Zone(SceneActivityTemplates.SceneHeight);
        zone.Size = new(SceneActivityTemplates.SceneWidth, SceneActivityTemplates.SceneHeight);
        game.areas = [board.Add<StickArea>(area => (area.attachKey, area.colliderArea) = ('1', zone))];
        var shelf = visual.Child("Shelf").At(5.3f, .45f);
        shelf.Shadow(1.6f).At(0, -2.95f);
        shelf.Panel(2, 5.6f, Palette.Cream, .5f);
        var tray = shelf.Child("Stickers");
        // The 1.6 by 5 column lies inside the 2 by 5.6 panel, leaving .2 free at each side and .3
        // at top and bottom.
        activity.itemNode = tray.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(1.6f, 5), false));
        var sticker = tray.Child("Sticker");
        sticker.Child("Visual").Picture("🍎", 1.2f).Named("Icon");
        sticker.Add<BoxCollider2D>();
        // Each sticker stands over the picture by itself; a tray drawn as one group cut off their right sides.
        sticker.Liftable(1.2f).Sorted(9);
        sticker.Add<DragItemViewHelper>();
        sticker.Add<AttachItem>();
        activity.dragItemPrefab = sticker;
        // With its picture, for a child who cannot read it.
        var done = visual.WorldTextButton("好了", 2.6f, .95f, Palette.Orange, "👍").Named("Done").At(5.3f, -7);
        // `GetOrAdd` keeps a receiver the button may already have, so there are never two on it.
        done.GetOrAdd<QVRaycastReceiver>();
        activity.endGameButton = done.Add<TapChecker>();
        done.Hidden();
        // The button waits hidden at y -7 and this node marks where it ends, straight above at the
        // same x. The shelf's foot is at .45 - 2.8 = -2.35, and the .95 high button then has its
        // top at -2.825, just below it.
        activity.endGameButtonPos = visual.Child("DonePlace").At(5.3f, -3.3f);
        activity.openVoiceQuoboView = visual.Child("Quobo").At(-5.4f, 2.3f).Hidden();
        activity.openVoiceQuoboView.Picture("quobo-face", 1.3f);
        // Shares its place with the other Quobo, so only one of the two should be shown at a time.
        activity.feedbackQuoboView = visual.Child("QuoboHappy").At(-5.4f, 2.3f).Hidden();
        activity.feedbackQuoboView.Picture("quobo-face", 1.3f).Node.Add<IdleMotion>(motion => (motion.Pulse, motion.Seconds) = (.08f, 1));
        activity.finishEffect = visual.Child<EffectPlayer>("Finish").With(effect => effect.particleTemplate = new Template("Finish", at => at.ConfettiPop(2)));
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    /// <summary>The sentence on a cream strip across the foot of the scene: its characters come in as it is said, and light up teal as they are read.</summary>
    public static SceneFollowReadActivity FollowRead(Node root)
    {
        var activity = root.Add<SceneFollowReadActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, feedback) = SceneActivityTemplates.QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backgroundPicSvgRenderer = SceneActivityTemplates.Frame(visual);
        // Holds the panel and both copies of the sentence, so showing or hiding this node takes
        // them all together.
        var strip = activity.followReadString = visual.Child("Sentence").At(0, -1.75f).Sorted(5);
        strip.Panel(7, 1.1f, Palette.Cream.WithAlpha(.92f), .5f);

        // Each line of the labels ends in a break, so the written line sits half a line above their middle.
        var model = strip.Text("", .7f, Palette.Ink).Named("Model").At(0, -.4f);
        // Same text size and position as the ink copy beneath, so each teal character covers its
        // ink twin exactly; change both together. Colour channels run from 0 to 1, hence the
        // division: 0x4F / 255 is about .31.
        var heard = strip.Text("", .7f, new Color(0x4F / 255f, 0xAF / 255f, 0xAE / 255f)).Named("Heard").At(0, -.4f);
        (activity.bottomText, activity.topText) = (model, heard);
        activity._poemTextA = model.Node.Add<PoemText>();
        activity._poemTextB = heard.Node.Add<PoemText>();
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    /// <summary>
    /// Works for `SceneRecordActivity` and types derived from it, as the fields filled here belong
    /// to that base. The scene goes in a `DriftingFrame`, where the find, sticker and reading
    /// exercises use `Frame`.
    /// </summary>
    public static T Record<T>(Node root) where T : SceneRecordActivity
    {
        var activity = root.Add<T>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, feedback) = SceneActivityTemplates.QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backgroundPic = SceneActivityTemplates.DriftingFrame(visual);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    /// <summary>
    /// Makes two pages under one visual, each with its own bar and frame. The first bar's feedback
    /// text is dropped, because the activity's `feedbackText` comes from the second page.
    /// </summary>
    public static JDBDActivity Simple(Node root)
    {
        var activity = root.Add<JDBDActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var question = activity.originVisual = visual.Child("Question");
        var (bar, _) = SceneActivityTemplates.QuestionBar(question, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton) = (bar, text, voice);
        activity.backgroundPic = SceneActivityTemplates.DriftingFrame(question);
        var answer = activity.feedbackVisual = visual.Child("Feedback");
        // The page is left active but shrunk to nothing, so growing its scale is enough to reveal
        // it.
        answer.LocalScale = Vector3.Zero;
        var (_, said) = SceneActivityTemplates.QuestionBar(answer, out _, out var quiet);
        // The second bar is wanted only for its feedback text. Switching off the speaker's parent
        // silences the question side, and the next line switches on the text's parent; keep this
        // order, so that the text ends up active.
        quiet.Node.Parent!.SetActive(false);
        said.Node.Parent!.SetActive(true);
        activity.feedbackText = said;
        activity.feedbackPic = SceneActivityTemplates.DriftingFrame(answer);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }
}

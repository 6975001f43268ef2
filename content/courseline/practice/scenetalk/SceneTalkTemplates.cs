using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Hint;
using QV.WQ.LessonModulize;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The spoken answers about a scene: the question bar over the framed scene, and the recorder's tray below it. Simple
/// expression keeps its feedback on a page of its own, which grows in as the question shrinks away.
/// </summary>
internal sealed class SceneTalkTemplates : IContentModule
{
    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景表达")!, root => Record<SceneRecordActivity>(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景说说")!, root => Record<SceneZJBDActivity>(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("简单表达")!, root => Simple(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath("场景跟读")!, root => FollowRead(root));
    }

    /// <summary>The sentence on a cream strip across the foot of the scene: its characters come in as it is said, and light up teal as they are read.</summary>
    public static SceneFollowReadActivity FollowRead(Node root)
    {
        var activity = root.Add<SceneFollowReadActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, feedback) = SceneActivityTemplates.QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backgroundPicSvgRenderer = SceneActivityTemplates.Frame(visual);
        var strip = activity.followReadString = visual.Child("Sentence").At(0, -1.75f).Sorted(5);
        strip.Panel(7, 1.1f, Palette.Cream.WithAlpha(.92f), .5f);

        // Each line of the labels ends in a break, so the written line sits half a line above their middle.
        var model = strip.Text("", .7f, Palette.Ink).Named("Model").At(0, -.4f);
        var heard = strip.Text("", .7f, new Color(0x4F / 255f, 0xAF / 255f, 0xAE / 255f)).Named("Heard").At(0, -.4f);
        (activity.bottomText, activity.topText) = (model, heard);
        activity._poemTextA = model.Node.Add<PoemText>();
        activity._poemTextB = heard.Node.Add<PoemText>();
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    public static T Record<T>(Node root) where T : SceneRecordActivity
    {
        var activity = root.Add<T>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var (bar, feedback) = SceneActivityTemplates.QuestionBar(visual, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton, activity.feedbackText) = (bar, text, voice, feedback);
        activity.backgroundPic = SceneActivityTemplates.Frame(visual);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    public static JDBDActivity Simple(Node root)
    {
        var activity = root.Add<JDBDActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var question = activity.originVisual = visual.Child("Question");
        var (bar, _) = SceneActivityTemplates.QuestionBar(question, out var text, out var voice);
        (activity.questionGameObject, activity.questionText, activity.voiceButton) = (bar, text, voice);
        activity.backgroundPic = SceneActivityTemplates.Frame(question);
        var answer = activity.feedbackVisual = visual.Child("Feedback");
        answer.LocalScale = Vector3.Zero;
        var (_, said) = SceneActivityTemplates.QuestionBar(answer, out _, out var quiet);
        quiet.Node.Parent!.SetActive(false);
        said.Node.Parent!.SetActive(true);
        activity.feedbackText = said;
        activity.feedbackPic = SceneActivityTemplates.Frame(answer);
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }
}

using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The sentence follow-read of 语音跟读 and 句型跟读: a framed picture of the sentence, and a cream strip under it where the
/// sentence fades in as it is said and its characters light up teal as they are read. The first of a practice opens on a
/// sign that says how: first listen, then read along.
/// </summary>
internal sealed class ReadingTemplates : IContentModule
{
    public static readonly Color Heard = new(0x4F / 255f, 0xAF / 255f, 0xAE / 255f);

    public void Register()
    {
        foreach (var path in new[] { "语音跟读", "句型跟读" }.Select(LessonModule.TablePrefabPath).Distinct())
            Packages.AddTemplate(path!, root => SentenceFollowRead(root));
    }

    public static JXGDActivtiy SentenceFollowRead(Node root)
    {
        var activity = root.Add<JXGDActivtiy>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var content = activity.followReadVisual = visual.Child("FollowRead");
        // The strip stands clear above the recorder's tray, which comes up while the child reads.
        var frame = content.Child("Scene").At(0, 1.5f);
        frame.Shadow(6.4f).At(0, -2.4f);
        frame.Panel(7.4f, 4.4f, Palette.Wood);
        frame.Panel(7, 4, Palette.Cream.Paler(.4f));
        // The picture drifts gently nearer and away inside its frame while the sign and the sentence are said over it.
        activity.picSvgRenderer = frame.Picture((Sprite?)null).Named("Picture").Scaled(3.6f).Pulses(.05f, 5);
        activity.picSvgRenderer.Node.Get<IdleMotion>()!.Bob = new(.15f, .1f);
        var strip = content.Child("Sentence").At(0, -1.5f).Sorted(5);
        strip.Panel(8.4f, 1.2f, Palette.Cream.WithAlpha(.95f), .5f);
        var model = strip.Text("", .75f, Palette.Ink).Named("Model").At(0, -.42f);
        var heard = strip.Text("", .75f, Heard).Named("Heard").At(0, -.42f);
        (activity.bottomText, activity.topText, activity.sentenceStrip) = (model, heard, strip);
        activity._poemTextA = model.Node.Add<PoemText>();
        activity._poemTextB = heard.Node.Add<PoemText>();

        // The hint: an ear and a mouth on a sign over the picture, and the voice that says what they mean.
        var hint = activity.hintVisual = visual.Child("Hint");
        var sign = hint.Child("Sign").At(0, 4.35f).Sorted(6);
        sign.Panel(7.6f, 1.15f, Palette.Sun.Paler(.5f), .5f);
        sign.Picture("👂", .8f).At(-3.2f, 0).Named("Picture");
        sign.Text("先听一听，再跟着读", .55f, Palette.Ink);
        sign.Picture("🗣️", .8f).At(3.2f, 0);
        var say = hint.Child<PlayVOBehaviour>("SayHow");
        var how = Sounds.Spoken("FollowRead_How", "xian1 ting1 yi5 ting1 , zai4 gen1 zhe5 du2", "先听一听，再跟着读");
        root.KeepSounds(how);
        sign.Add<TitleBoard.SaidBy>().sound = how.Name;
        say.vos = [how];
        activity.OnStartCallback = say;
        activity.teachHintBehavior = root.Add<QV.WQ.Hint.TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }
}

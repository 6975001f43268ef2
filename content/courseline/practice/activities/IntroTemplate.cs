using Lorvane.Activity.Common;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QVCommon;
using Ravelin.Content.Sound;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using LessonAnimalHolder = QV.XJ.Lesson.LessonAnimalHolder;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// A practice that opens on its task's name: a hot-air balloon with the name on it floats in over a meadow with small
/// balloons and clouds, the mascot and the companion wave and the mascot says the name, and the balloon leaves behind a
/// puff of smoke. The exercises follow from the task's modules. Its specimen opens the sun-and-moon practice so.
/// </summary>
internal sealed class IntroTemplate : IContentModule
{
    public const string Template = "Practices/IntroPractice";

    /// <summary>The specimen task's name, said by the mascot.</summary>
    private static readonly SoundInfo Title = Sounds.Spoken("看一看_Quobo", "kan4 yi5 kan4", "看一看");

    private static readonly string[] Backgrounds = ["meadow", "beach", "playroom", "town", "desert"];

    public void Register()
    {
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Template), Practice);
        Resources.AddTemplate(CourseShelf.Folder + "Practice/intro", root => CoursePracticeSpecimen.Scene(root, Template, PracticeFiles.ModuleNames("sun-and-moon")));
    }

    private static void Practice(Node root)
    {
        root.Add<LessonModuleInjecter>();
        var activities = root.Child<ActivityManager>("Activities");
        Build(activities.Child<IntroActivity>("Intro"), Title);
        activities.Node.Child("ActivityInejctNode");
    }

    /// <summary>The intro, whose mascot says the task's name where one of <paramref name="titles"/> is named after it.</summary>
    internal static void Build(IntroActivity intro, params SoundInfo[] titles)
    {
        var root = intro.Node;
        var visual = intro.visual = root.Child("Visual").Sorted(20).Hidden();
        intro.backgroundList = [.. Backgrounds.Select(name => visual.Backdrop(name))];
        foreach (var other in intro.backgroundList.Skip(1))
            other.SetActive(false);

        var sky = visual.Child("Sky");
        foreach (var (index, (x, y, colour)) in new[] { (-5.6f, 2.6f, 0), (-2.8f, 3.4f, 2), (4.6f, 2.9f, 1), (6.4f, 1.4f, 3) }.Index())
            intro.balloonList.Add(sky.Picture($"plain-balloon#{BalloonGameTemplate.Colours[colour].ToHex()}", 1.3f).At(x, y).Node);
        foreach (var (x, y) in new[] { (-4.2f, 1.2f), (-1, 3.9f), (3, 3.6f), (5.4f, .2f) })
            intro.cloudList.Add(sky.Picture("soft-cloud", 2.2f).At(x, y).Node);

        var balloon = intro.hotAirBalloon = visual.Child("HotAirBalloon").At(IntroActivity.BalloonStart.X, IntroActivity.BalloonStart.Y);
        var envelope = balloon.Child("Envelope").At(0, 1.5f);
        envelope.Oval(4.6f, 5, Palette.Orange);
        envelope.Oval(2.6f, 5, Palette.Sun);
        envelope.Oval(.9f, 5, Palette.Orange);
        balloon.Slab(1.1f, .4f, Palette.Orange.Lip(), .1f).At(0, -1.05f);
        balloon.Slab(.06f, .9f, Palette.Ink, .03f).At(-.5f, -1.6f);
        balloon.Slab(.06f, .9f, Palette.Ink, .03f).At(.5f, -1.6f);
        balloon.Slab(1.6f, 1, Palette.Wood, .2f).At(0, -2.4f);
        var sign = balloon.Child("Title").At(0, 1.3f);
        sign.Panel(3.6f, 1.3f, Palette.Cream);
        intro.text = sign.Text("", .8f, Palette.Ink).Playful();

        // The puff is left where the balloon's envelope went, above the companions' heads: it grew over Pimbo's.
        var smoke = visual.Child("Smoke").At(5, 2.4f).Sorted(5);
        intro.smokeFrameAnimator = smoke.Picture("💨", 3).Named("Puff").Hidden().Node.Add<SVGAnimator>(animator => animator.clips =
        [
            new SVGFramesClip
            {
                Name = IntroActivity.SmokeClip,
                FPS = 8,
                Frames = [.. new[] { 1.2f, 2f, 2.8f, 3.4f, 3.8f }.Select(size => Pictures.Get("💨", size))],
                DefaultLoopType = SVGFramesClip.LoopType.Once,
            },
        ]);

        intro.quobo = Holder(visual, LessonAnimalType.Quobo, -4.6f);
        intro.pimbo = Holder(visual, LessonAnimalType.Pimbo, 4.6f);
        intro.defaultVoices = titles;
        root.KeepSounds(titles);
    }

    private static LessonAnimalHolder Holder(Node visual, LessonAnimalType type, float x)
    {
        var holder = visual.Child<LessonAnimalHolder>(type.ToString()).At(x, -4.2f).Scaled(.7f);
        holder.Type = type;
        return holder;
    }
}

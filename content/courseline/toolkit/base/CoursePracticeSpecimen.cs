using Lorvane.Core;
using Lorvane.TransitionEffect;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;
using Ravelin.Content.Specimens;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using AnimalPosition = QV.XJ.Lesson.QuoboHolder.AnimalPosition;
using InteractBehaviourTrigger = QV.XJ.Core.InteractBehaviourTrigger;
using QuoboHolder = QV.XJ.Lesson.QuoboHolder;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course practice as a child meets it: the aeroplane brings the mascot in, a voice invites the child to look, then three pictures to find by ear, each
/// rewarded on the star bar; the last starts behind the paint brushes of the video feedback. Three more screens open tasks
/// whose template is missing, broken, or not named at all; each ends with the task answered.
/// </summary>
internal sealed class CoursePracticeSpecimen : IContentModule
{
    public const string Practice = "Specimen/CoursePractice";
    public const string Broken = "Specimen/CourseBrokenPractice";
    public const string PlaneVoice = "WQSpecimen_Plane";
    public const string HelloVoice = "WQSpecimen_Hello";

    /// <summary>How long one brush of the covers between a practice's games takes to sweep in, or out.</summary>
    internal const float BrushSeconds = .6f;

    /// <summary>The pictures of each exercise: the one asked for first.</summary>
    public static readonly (string Name, string Voice, string Pinyin, string Text, string[] Pictures)[] Questions =
    [
        ("Sun", "WQSpecimen_Sun", "tai4 yang2 zai4 na3 li3", "太阳在哪里", ["☀️", "🌙", "⭐"]),
        ("Moon", "WQSpecimen_Moon", "yue4 liang5 zai4 na3 li3", "月亮在哪里", ["🌙", "🌈", "☀️"]),
        ("Fish", "WQSpecimen_Fish", "xiao3 yu2 zai4 na3 li3", "小鱼在哪里", ["🐟", "🐦", "🐱"]),
    ];

    /// <summary>Where the asked picture stands in each exercise, so that the right answer moves about.</summary>
    private static readonly int[] AnswerPlace = [1, 2, 0];

    /// <summary>This exercise starts behind the feedback brushes.</summary>
    private const int BrushesBefore = 2;

    public void Register()
    {
        Resources.AddTemplate(CourseShelf.Folder + "Practice", root => Scene(root, Practice));
        Resources.AddTemplate(CourseShelf.Folder + "PracticeMissing", root => Scene(root, "Specimen/NoSuchPractice"));
        Resources.AddTemplate(CourseShelf.Folder + "PracticeBroken", root => Scene(root, Broken));
        Resources.AddTemplate(CourseShelf.Folder + "PracticeEmpty", root => Scene(root, ""));
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Practice), Exercises);
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Broken), static _ =>
            throw new InvalidDataException("The practice template is damaged."));
    }

    private static SoundInfo Hello => Sounds.Spoken(HelloVoice, "wo3 men5 lai2 zhao3 yi5 zhao3 ba5", "我们来找一找吧");

    /// <summary>The practice page over the meadow, with its sounds, companions and transitions; a task may name modules.</summary>
    internal static void Scene(Node root, string prefab, List<string>? modules = null)
    {
        var holder = Stage(root);
        var end = root.Board(6.4f, 3.8f).Named("End").At(0, .4f).Hidden();
        end.Picture("🎉", 1.6f).At(0, .6f);
        end.Text("完成啦", .9f, Palette.Ink).At(0, -.9f);
        root.Add<CoursePracticePage>(page => (page.prefab, page.endCard, page.utilsHolder, page.modules, page.questions) = (prefab, end, holder, modules ?? [], modules?.Count ?? page.questions));
    }

    /// <summary>What a practice plays on: the meadow, the sounds, the companions, the toolbox and the transitions.</summary>
    internal static LessonUtilsHolder Stage(Node root)
    {
        var camera = root.MainCamera();
        camera.CastsTouches();
        root.Backdrop("meadow");
        var manager = root.Add<ActivitySoundManager>();
        // The toolbox's reward burst plays its sound here, as the lesson's utilities use this player.
        manager.soundPlayer = root.AddSoundPlayer(CoursePickPractice.RightSound, CoursePickPractice.WrongSound, SoundNameConst.RewardFirework, "ActivityFinish");
        var voices = manager.soundPlayer.Node.Child<SoundList>("Voices");
        voices.sounds =
        [
            Sounds.Spoken(PlaneVoice, "wo3 men5 chu1 fa1 la5", "我们出发啦"),
            Hello,
            .. Questions.Select(question => Sounds.Spoken(question.Voice, question.Pinyin, question.Text)),
            .. CourseRewardBar.AllSounds(),

            // Kept here too: an assembled practice puts its own sounds in the player's first list.
            .. Sounds.Infos(CoursePickPractice.RightSound, CoursePickPractice.WrongSound, "WQ_SFX_MagicAppear01"),
        ];
        root.Child<GeneralSoundPlayer>("Effects").With(general => general.soundPlayer = general.Node.AddSoundPlayer(
            WQRewardManager.RewardSound, "WQ_SFX_MagicAppear01", "WQ_SFX_*", "XJ_SFX_DragDrop", Lorvane.View.Component.ContentInOut.MoveSound, "XJ_SFX_TransitionIn", "XJ_SFX_TransitionOut"));

        var loader = root.Child<LessonBackgroundLoader>("Backgrounds").Sorted(-100);
        var utils = root.Add<LessonUtils>();
        // Its own camera: a page that opens over another would otherwise take the other's, the first named main while both
        // stand, and place its hand by a view put away out of sight.
        utils.mainCamera = camera;
        utils.soundPlayer = manager.soundPlayer;
        utils.backgroundLoader = loader;
        utils.quoboHolder = Holder(root, LessonAnimalType.Quobo, 1);
        utils.pimboHolder = Holder(root, LessonAnimalType.Pimbo, -1);
        // The hand that shows a gesture, over the exercise and the companions, under the transitions.
        utils.hintFinger = root.Child("HintFinger").Sorted(-20, SortingLayer.Overlay).Hidden();
        utils.hintFinger.PointingHand(tapping: false);
        // The finish and restart buttons that a game may offer after its stars, over the reward bar's dimming; every other
        // exercise goes on by itself.
        CourseStage.FinishPanel(utils);
        utils.asksToFinishEachExercise = false;
        utils.FinishPanel!.Sorted(VoiceRecorder.FinishOrder, SortingLayer.Overlay);
        var holder = root.Add<LessonUtilsHolder>(holder => holder.Utils = utils);

        var effects = root.Child("Transitions").Sorted(0, SortingLayer.Overlay);
        TransitionSpecimens.Rainbow(effects);
        // Between two games the brushes sweep in, and out again, in about a second each way, which a child follows without
        // waiting; at two seconds a brush, the cover took 2.5 s to come and 2.5 s to go.
        TransitionSpecimens.Yellow(effects)._brushSpeed = BrushSeconds;
        TransitionSpecimens.Green(effects)._brushSpeed = BrushSeconds;
        Plane(effects, utils, holder);
        return holder;
    }

    /// <summary>A companion waits below the screen, on the side it jumps in at.</summary>
    private static QuoboHolder Holder(Node root, LessonAnimalType type, int side)
    {
        // Above the reward bar's dimming, where they cheer.
        var holder = root.Child<QuoboHolder>(type.ToString()).At(side * 5.4f, -11).Sorted(-25, SortingLayer.Overlay).Scaled(.75f);
        holder.Type = type;
        holder.positions =
        [
            new(AnimalPosition.Left, root.Child($"{type}Left").At(-5.2f, -4.3f)),
            new(AnimalPosition.Middle, root.Child($"{type}Middle").At(0, -4.3f)),
            new(AnimalPosition.Normal, root.Child($"{type}Right").At(5.2f, -4.3f)),
        ];
        return holder;
    }

    /// <summary>The mascot in a red aeroplane trailing a banner; a sky of its own covers the lesson while it flies.</summary>
    private static void Plane(Node effects, LessonUtils utils, LessonUtilsHolder holder)
    {
        var host = effects.Child("AirPlane");
        var sky = host.Child("Sky").Hidden();
        sky.Slab(40, 24, Palette.Sky, 0);
        foreach (var (x, y, size) in new[] { (-5f, 3f, 2.4f), (4.5f, 2.2f, 3f), (-1, -3.4f, 2.2f), (5.5f, -2.8f, 1.8f) })
            sky.Picture("☁️", size).At(x, y);
        var plane = host.Child("Plane").At(-22, 0);
        // The banner hangs from its pole at the plane's tail, and unrolls from there as the plane comes in.
        var banner = plane.Child("Banner").At(-2.5f, .4f);
        banner.Slab(.08f, 1.6f, Palette.Ink, .04f);
        banner.Slab(5.6f, 1.5f, Palette.Cream, .3f).At(-2.9f, 0);
        banner.Picture("🎒", 1.1f).At(-4.6f, 0);
        banner.Text("出发啦", .8f, Palette.Orange).Playful().At(-2.3f, 0);
        plane.Picture("✈️", 3.6f).Mirrored().At(.8f, 0);
        plane.Puppet("Quobo", 1.8f, "Happy").At(.6f, .9f);
        host.Add<AirPlaneTransition>(transition =>
        {
            (transition._bgTransform, transition._planeTransform, transition._utils, transition._utilsHolder) = (sky, plane, utils, holder);
            (transition._banner, transition._bannerLength) = (banner, 5.8f);
            // It stands with its banner trailing behind it, the two together in the middle, so a 4:3 screen shows the whole banner.
            transition._centerPosition = new(2.8f, 0, 0);
            transition._soundInfoList = [Sounds.Spoken(PlaneVoice, "wo3 men5 chu1 fa1 la5", "我们出发啦")];
        });
    }

    private static void Exercises(Node root)
    {
        var activities = root.Child<ActivityManager>("Exercises");
        activities.Child<TransitionActivity>("Plane").With(plane =>
            (plane._currentTransitionType, plane._CurrentTransitionState) = (TransitionActivity.TransitionType.AirPlane, TransitionActivity.TransitionState.StartTransition));
        activities.Child<TriggerBehaviorActivity>("Hello").With(hello => hello.Trigger = hello.Node.Add<PlayVOBehaviour>(say => say.vos = [Hello]));
        for (var i = 0; i < Questions.Length; i++)
            Pick(activities, i);
    }

    private static void Pick(ActivityManager activities, int index)
    {
        var (name, voice, _, _, pictures) = Questions[index];
        var pick = activities.Child<CoursePickPractice>(name);
        var visual = pick.Node.Child("Visual");
        (pick.visual, pick.question, pick.FinishWithTransitionIn, pick.version) = (visual, voice, true, index % 2);
        if (index == BrushesBefore)
            pick.onStartPractice = pick.Node.Add<BrushCovers>();
        var places = new[] { -3.6f, 0, 3.6f };
        for (var i = 0; i < pictures.Length; i++)
        {
            var place = (AnswerPlace[index] + i) % pictures.Length;
            var card = visual.Panel(3, 3.2f, Palette.White).Named(i == 0 ? "Answer" : $"Other{i}").At(places[place], .4f);
            card.Shadow(2.6f).LocalPosition = new Vector3(0, -1.75f, 0);
            card.Picture(pictures[i], 2.2f);
            pick.choices.Add(card);
            if (i == 0)
                pick.answer = card;
        }
    }

    /// <summary>Covers the screen with the blue brushes and then the aqua ones, as a video's feedback does, and goes on.</summary>
    internal sealed class BrushCovers : InteractBehaviourTrigger
    {
        private const float Held = .4f;

        protected override void DoMyInteractLogic() => Cover(0);

        private void Cover(int index)
        {
            if (index > 1)
            {
                DoMyInteractFinish();
                return;
            }
            RewardSystem.Instance.PlayVideoFeedBackTransition(true, index, () =>
                Invoke(() => RewardSystem.Instance.PlayVideoFeedBackTransition(false, index, () => Cover(index + 1)), Held));
        }
    }
}

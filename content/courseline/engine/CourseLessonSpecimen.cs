using QV.WQ.Core;
using QVCommon;
using Ravelin.Content.Sound;
using WQ.Core;
using MusicName = QV.XJ.Common.MusicName;
using MusicPlayer = QV.XJ.Core.MusicPlayer;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A small course lesson reached through the course loader and its cover: a bird chirps, a bell speaks over it, and the
/// child picks the sun for three stars, which are kept for the child. The back button, or the end, returns to the hall.
/// </summary>
internal sealed class CourseLessonSpecimen : IContentModule
{
    public const string HallScene = "WqSpecimenHall";
    public const string LessonScene = "WqSpecimenLesson";
    public const string CourseId = "WQSpecimenCourse";
    public const string TaskId = "WQSpecimenTask";

    /// <summary>A chirp of low priority, which the bell cuts and which never cuts the bell.</summary>
    public const string Chirp = "WQSpecimen_Chirp";
    public const string Bell = "WQSpecimen_Bell";
    public const string Praise = "WQSpecimen_Praise";
    public const int ChirpOrder = 1;
    public const int BellOrder = 5;

    private const int CoverOrder = 96;

    public void Register()
    {
        Resources.AddScene(HallScene, Hall);
        Resources.AddTemplate(CourseShelf.Folder + "Lesson", Hall);
        Resources.AddScene(LessonScene, Lesson);
        Resources.AddTemplate(Loader.TemplatePath, Cover);
        Packages.AddTemplate(WQDataManager._prefabPath, root => root.Add<WQDataManager>());
    }

    private static void Cover(Node root) => root.Add<Loader>(loader =>
        loader.loadingScreenBackground = root.Canvas(CoverOrder).Veil(Palette.Cream.WithAlpha(0)));

    private static void Hall(Node root)
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("classroom");
        root.Puppet("Quobo", 3.2f, "Wave").At(-4.2f, -4.2f);
        var board = root.Board(6, 3.6f).At(.8f, .6f);
        board.Text("学一学", .9f, Palette.Ink).At(0, .7f);
        var start = board.WorldTextButton("开始", 3, 1.1f).At(0, -.8f).Named("Start");
        start.GetOrAdd<QVRaycastReceiver>();
        start.Add<TapChecker>().OnTap += _ => Loader.LoadScene(LessonScene);
        root.Add<HallMusic>();
    }

    private static void Lesson(Node root)
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("meadow");
        var manager = root.Add<ActivitySoundManager>();
        manager.soundPlayer = root.AddSoundPlayer("Right=right");
        var voices = manager.soundPlayer.Node.Child<SoundList>("Voices");
        voices.sounds =
        [
            Ordered(Sounds.Spoken(Chirp, "xiao3 niao3 zai4 chang4 ge1 , ji1 ji1 zha1 zha1 , zhen1 hao3 ting1"), ChirpOrder),
            Ordered(Sounds.Spoken(Bell, "qing3 ting1 wo3 shuo1 , zhao3 yi4 zhao3 tai4 yang2"), BellOrder),
            Ordered(Sounds.Spoken(Praise, "zhen1 bang4"), BellOrder),
        ];
        var back = root.WorldBackButton();
        back.GetOrAdd<QVRaycastReceiver>();
        back.Add<TapChecker>().OnTap += _ => Loader.LoadScene(HallScene);

        var activities = root.Child<ActivityManager>("Activities");
        var bird = activities.Child<CourseTapActivity>("Bird");
        bird.target = bird.Node.Picture("🐦", 1.8f).At(-3, .5f).Node;
        bird.onTapVoice = Chirp;
        var bell = activities.Child<CourseTapActivity>("Bell");
        bell.target = bell.Node.Picture("🔔", 1.6f).At(0, 1.5f).Node;
        bell.onTapVoice = Bell;
        var pick = activities.Child<CourseTapActivity>("Pick");
        pick.target = pick.Node.Picture("☀️", 1.8f).At(3, 1).Node;
        pick.wrong = pick.Node.Picture("🌧️", 1.8f).At(3, -1.8f).Node;
        (pick.onTapVoice, pick.stars) = (Praise, 3);
        root.Add<CourseSpecimenScene>();
    }

    /// <summary>The hall has the course's music, which plays on into the lesson.</summary>
    private sealed class HallMusic : Component
    {
        protected override void WhenStarted() => MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
    }

    private static SoundInfo Ordered(SoundInfo sound, int order)
    {
        sound.interruptOrder = order;
        return sound;
    }
}

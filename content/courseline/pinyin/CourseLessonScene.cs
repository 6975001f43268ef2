using Lorvane.Activity.Common;
using Lorvane.Core;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.XJ.Common;
using QV.XJ.Pinyin;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Pinyin;

/// <summary>
/// The scene "WqLesson" of the pinyin and poem courses, and the three course pages in which its tasks play. The pages
/// bring their own camera; the scene's own camera, in front of them, shows only the skip and back buttons.
/// </summary>
internal sealed class CourseLessonScene : IContentModule
{
    /// <summary>
    /// The names of the pinyin and poem courses' practice tasks, and of the reading and the practice of their books, as
    /// the mascot says them at their openings.
    /// </summary>
    public static readonly (string Text, string Pinyin)[] TaskNames =
    [
        ("练一练", "lian4 yi5 lian4"),
        ("学一学", "xue2 yi5 xue2"),
        ("复习", "fu4 xi2"),
        ("唱儿歌", "chang4 er2 ge1"),
        ("闯关", "chuang3 guan1"),
        ("大合唱", "da4 he2 chang4"),
        ("读一读", "du2 yi5 du2"),
        ("认一认", "ren4 yi5 ren4"),
    ];

    public void Register()
    {
        Resources.AddScene(nameof(SceneName.WqLesson), Build);
        Packages.AddTemplate(WqAssetsLoader.OverlayPathOf<VideoMainPageOverlay>(), VideoPage);
        Packages.AddTemplate(WqAssetsLoader.OverlayPathOf<OpeningMainPageOverlay>(), Opening);
        Packages.AddTemplate(WqAssetsLoader.OverlayPathOf<PracticeMainPageOverlay>(), PracticePage);
    }

    private static void Build(Node root)
    {
        var scene = root.Add<WqLesson>();
        scene.assetsParent = root.Child("Pages");
        var front = root.Child("Front");
        var camera = front.ExtraCamera("UI Camera", depth: 10, Layers.Mask(LessonScene.FrontLayer));
        camera.ClearColor = null;
        camera.CastsTouches().mask = Layers.Mask(LessonScene.FrontLayer);
        scene.skipButton = CourseSkipButton.Build(root);
        scene.backButton = front.LessonBackButton();
        scene.making = VideoMakingCoverTemplate.Build(root.Canvas(CourseSkipButton.Order + 1).Named("MakingCanvas").Node);
        front.OnLayer(LessonScene.FrontLayer);
        CoursePopups.FramesPerSecond(root);
    }

    /// <summary>The video page, whose player starts on the task that the scene has set as soon as it is made.</summary>
    private static void VideoPage(Node root) => CourseVideoLesson.Page(root).Manager.Node.SetActive(true);

    /// <summary>
    /// A practice task's opening: a hot-air balloon carries the task's name in over the meadow while the mascot and the
    /// companion wave and the mascot says the name, and leaves behind a puff of smoke; then the practice begins.
    /// </summary>
    private static void Opening(Node root)
    {
        var opening = root.Add<OpeningManager>();
        root.Add<OpeningMainPageOverlay>(page => page._OpeningManager = opening);
        var camera = root.MainCamera();
        root.Backdrop("meadow");
        var sounds = root.Add<ActivitySoundManager>();
        sounds.soundPlayer = root.AddSoundPlayer();
        var utils = root.Add<LessonUtils>();
        (utils.soundPlayer, utils.mainCamera) = (sounds.soundPlayer, camera);
        var runner = opening.introRunner = root.Child<ActivityManagerRunner>("Intro");
        runner.Node.Add<LessonUtilsHolder>();
        var intro = runner.Node.Child<ActivityManager>("Activities").Child<IntroActivity>("Intro");
        IntroTemplate.Build(intro, [.. TaskNames.Select(name => Sounds.Spoken(name.Text + IntroActivity.TitleSuffix, name.Pinyin, name.Text))]);
        runner.Node.SetActive(false);
    }

    /// <summary>
    /// The practice page: the practice's stage, the page that loads the task's practice and runs it, and the video view in
    /// which its songs play.
    /// </summary>
    internal static void PracticePage(Node root)
    {
        var overlay = root.Add<PracticeMainPageOverlay>();
        overlay._practiceManager = root.Child<PracticeManager>(PracticeManager.ClassName);
        // Under the page, which takes the toolbox it finds below itself.
        CoursePracticeSpecimen.Stage(overlay._practiceManager.Node);
        CourseBookScene.VideoView(overlay._practiceManager, root.GetInChildren<Camera>()!);
        overlay._practiceManager.making = VideoMakingCoverTemplate.Build(root.Canvas(CourseSkipButton.Order + 1).Named("MakingCanvas").Node);
    }
}

using Lorvane.Core;
using QV.XJ.Common;
using QV.XJ.Pinyin;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine.Pinyin;

/// <summary>
/// The scene "WqLesson" of the pinyin and poem courses, and the three course pages in which its tasks play. The pages
/// bring their own camera; the scene's own camera, in front of them, shows only the skip and back buttons.
/// </summary>
internal sealed class CourseLessonScene : IContentModule
{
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

    /// <summary>A task's opening: the meadow for a moment, then the task begins.</summary>
    private static void Opening(Node root)
    {
        root.Add<OpeningMainPageOverlay>(page => page._OpeningManager = root.Add<OpeningManager>());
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

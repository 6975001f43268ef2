using Lorvane.Core;
using QV.XJ.Common;
using QV.XJ.Pinyin;
using QV.XJ.ReadingGallery;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The "WQBook" scene, in which a course book of the gallery is read: the pages of its tasks, and the back and skip buttons over everything. Also the practice page that runs a practice task.
/// </summary>
internal sealed class CourseBookScene : IContentModule
{
    public void Register()
    {
        Resources.AddScene(nameof(SceneName.WQBook), Build);
        Packages.AddTemplate(WqAssetsLoader.OverlayPathOf<PracticeMainPageOverlay>(), PracticePage);
    }

    private static void Build(Node root)
    {
        var scene = root.Add<WQBookSceneController>();
        scene.assetsParent = root.Child("Pages");
        var front = root.Child("Front").Sorted(CourseStage.FrontOrder + 10);
        scene.skipButton = front.SkipButton();
        scene.backButton = front.LessonBackButton();
    }

    /// <summary>The page of a practice task: the course's stage, and the practice page with the video view that songs play in.</summary>
    private static void PracticePage(Node root)
    {
        var overlay = root.Add<PracticeMainPageOverlay>();
        var page = root.Child("PracticePage");
        CourseStage.Build(page);
        var videos = page.Child("Video").Sorted(-60);
        var player = videos.VideoPage();
        var manager = overlay._practiceManager = page.Add<PracticeManager>();
        (manager._videoController, manager.videoView) = (player, videos);
        manager._videoRenderer = player.Display?.Node.Get<SpriteRenderer>();
    }
}

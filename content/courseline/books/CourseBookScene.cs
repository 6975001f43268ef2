using Lorvane.Core;
using QV.XJ.Common;
using QV.XJ.Pinyin;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine.Practice;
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
        foreach (var name in PracticeFiles.Names.Where(name => name.StartsWith(PinyinPractice, StringComparison.Ordinal)))
            Resources.AddTemplate(CourseShelf.Folder + PageFolder + name, root => Specimen(root, name));
    }

    /// <summary>The pinyin course's practices, each on the practice page as a course task plays it: "CourseLine/Page/pinyin-01-sing".</summary>
    public const string PageFolder = "Page/";

    private const string PinyinPractice = "pinyin-";
    private const int VideoOrder = -50;

    private static void Specimen(Node root, string practice)
    {
        PracticePage(root);
        var page = root.Require<PracticeMainPageOverlay>()._practiceManager!.Node;
        page.Active = false;
        root.Add<PracticePageStarter>(starter => (starter.practice, starter.page) = (practice, page));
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
        var camera = CourseStage.Build(page).mainCamera;
        var videos = page.Child("Video");
        var player = videos.VideoPage();

        // The video is part of the world, below the exercises and above the lesson's backgrounds.
        var picture = player.Display!.Node.GetInParent<Canvas>()!;
        (picture.Mode, picture.Camera, picture.SortingLayer, picture.SortingOrder) = (CanvasMode.Camera, camera, SortingLayer.Default, VideoOrder);
        picture.ReceivesRaycasts = false;
        var manager = overlay._practiceManager = page.Add<PracticeManager>();
        (manager._videoController, manager.videoView) = (player, videos);
        manager._videoRenderer = player.Display?.Node.Get<SpriteRenderer>();
    }
}

using Lorvane.Core;
using QV.XJ.Common;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The "WQBook" scene, in which a course book of the gallery is read: the pages of its tasks, and in front of
/// them the back and skip buttons, which a camera of their own shows.
/// </summary>
internal sealed class CourseBookScene : IContentModule
{
    public void Register()
    {
        Resources.AddScene(nameof(SceneName.WQBook), Build);
        foreach (var name in PracticeFiles.Names.Where(name => name.StartsWith(PinyinPractice, StringComparison.Ordinal)))
            Resources.AddTemplate(CourseShelf.Folder + PageFolder + name, root => Specimen(root, name));
    }

    /// <summary>The pinyin course's practices, each on the practice page as a course task plays it: "CourseLine/Page/pinyin-01-sing".</summary>
    public const string PageFolder = "Page/";

    private const string PinyinPractice = "pinyin-";
    private const int VideoOrder = -50;

    private static void Specimen(Node root, string practice)
    {
        Pinyin.CourseLessonScene.PracticePage(root);
        var page = root.Require<PracticeMainPageOverlay>()._practiceManager!.Node;
        page.Active = false;
        root.Add<PracticePageStarter>(starter => (starter.practice, starter.page) = (practice, page));
    }

    private static void Build(Node root)
    {
        var scene = root.Add<WQBookSceneController>();
        scene.assetsParent = root.Child("Pages");
        var front = root.Child("Front");
        var camera = front.ExtraCamera("UI Camera", depth: 10, Layers.Mask(LessonScene.FrontLayer));
        camera.ClearColor = null;
        camera.CastsTouches().mask = Layers.Mask(LessonScene.FrontLayer);
        scene.skipButton = front.SkipButton();
        scene.backButton = front.LessonBackButton();
        front.OnLayer(LessonScene.FrontLayer);
    }

    /// <summary>The video view of a practice page, part of the world below the exercises and above the lesson's backgrounds.</summary>
    internal static void VideoView(PracticeManager manager, Camera camera)
    {
        var videos = manager.Node.Child("Video");
        var player = videos.VideoPage();
        var picture = player.Display!.Node.GetInParent<Canvas>()!;
        (picture.Mode, picture.Camera, picture.SortingLayer, picture.SortingOrder) = (CanvasMode.Camera, camera, SortingLayer.Default, VideoOrder);
        picture.ReceivesRaycasts = false;
        (manager._videoController, manager.videoView) = (player, videos);
        manager._videoRenderer = player.Display?.Node.Get<SpriteRenderer>();
    }
}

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
        foreach (var name in PracticeFiles.Names)
        {
            Resources.AddTemplate(CourseShelf.Folder + PageFolder + name, root => Specimen(root, name));
            var count = PracticeFiles.ModuleNames(name).Count;
            for (var from = 1; from < count; from++)
            {
                var first = from;
                Resources.AddTemplate(CourseShelf.Folder + PageFolder + name + From + first, root => Specimen(root, name, first));
            }
        }
    }

    /// <summary>Every practice, each on the practice page as a course task plays it: "CourseLine/Page/pinyin-01-sing".</summary>
    public const string PageFolder = "Page/";

    /// <summary>
    /// Between a practice's name and the number of a module: the practice on its page from that module on, as
    /// "CourseLine/Page/rabbit-day@7" (counted from 0).
    /// </summary>
    public const string From = "@";

    private const int VideoOrder = -50;

    private static void Specimen(Node root, string practice, int from = 0)
    {
        Pinyin.CourseLessonScene.PracticePage(root);
        var page = root.Require<PracticeMainPageOverlay>()._practiceManager!.Node;
        page.Active = false;
        root.Add<PracticePageStarter>(starter => (starter.practice, starter.page, starter.from) = (practice, page, from));
    }

    private static void Build(Node root)
    {
        var scene = root.Add<WQBookSceneController>();
        scene.assetsParent = root.Child("Pages");
        var front = root.Child("Front");
        var camera = front.ExtraCamera("UI Camera", depth: 10, Layers.Mask(LessonScene.FrontLayer));
        camera.ClearColor = null;
        camera.CastsTouches().mask = Layers.Mask(LessonScene.FrontLayer);
        scene.skipButton = CourseSkipButton.Build(root);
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
        // A song of the studio's in a window of another shape has its own scenery around it, where dark bands stood.
        manager._backgroundController = CourseVideoLesson.Bars(picture.Node);
        manager._backgroundController.scenery = videos.Child<VideoScenery>("Scenery", scenery =>
            (scenery.screen, scenery.display) = (player.Display!.Node.Parent!.Require<ShapeImage>(), player.Display.Node));
    }
}

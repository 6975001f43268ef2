using Lorvane.Core;
using Lorvane.UI;
using QV.QVVideoPlayer;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The interactive video lesson of the course line: the bear and the rabbit go on a picnic, and the video stops three
/// times, for the child to find the red apple, to say hello to the birds, and to tap the birds while they flutter.
/// </summary>
internal sealed partial class CourseVideoLesson : IContentModule
{
    public const string Name = "VideoLesson";
    public const string Script = "picnic";

    /// <summary>A short video whose one stop names content that no package holds.</summary>
    public const string Missing = "VideoLessonMissing";
    public const string MissingScript = "test-hello";
    public const string MissingTask = "WQSpecimenVideoMissing";

    /// <summary>The same short video, whose stop is a lesson module of a written practice.</summary>
    public const string Modules = "VideoLessonModules";
    public const string ModulesTask = "WQSpecimenVideoModules";
    public const string ModulesContent = "VideoLesson/Modules";

    /// <summary>The video sorts with the world, below the interactions and above the lesson backgrounds.</summary>
    private const int PictureOrder = -50;

    /// <summary>The lesson backgrounds that a stop's exercise shows, and leaves plain behind it, sort behind everything.</summary>
    private const int BackgroundsOrder = -100;

    /// <summary>The scenery of the video's script, between the picture and the lesson backgrounds, so that none hides it.</summary>
    internal const int SceneryOrder = -75;

    private const float MarkSize = 40;

    public void Register()
    {
        Resources.AddTemplate(CourseShelf.Folder + Name, root => Scene(root, Script, CourseVideoLessonPage.TaskId));
        Resources.AddTemplate(CourseShelf.Folder + Missing, root => Scene(root, MissingScript, MissingTask));
        Resources.AddTemplate(CourseShelf.Folder + Modules, root => Scene(root, MissingScript, ModulesTask)
            .With(page => page.modules = [.. PracticeFiles.ModuleNames("sun-and-moon").Take(1)]));
        RegisterInteractions();
    }

    private static CourseVideoLessonPage Scene(Node root, string script, string task)
    {
        var (manager, overlay) = Page(root);
        var end = root.Board(6.4f, 3.8f).Named("End").At(0, .4f).Hidden();
        end.Picture("🧺", 1.6f).At(0, .6f);
        end.Text("看完啦", .9f, Palette.Ink).At(0, -.9f);
        return root.Add<CourseVideoLessonPage>(page => (page.script, page.taskId, page.manager, page.overlay, page.endCard) = (script, task, manager, overlay, end));
    }

    /// <summary>The course page of a video task: the player, its controls, the lesson toolbox for its stops, and the overlay.</summary>
    internal static (VideoManager Manager, VideoMainPageOverlay Overlay) Page(Node root)
    {
        var camera = root.MainCamera();
        camera.CastsTouches();
        var sounds = root.Add<ActivitySoundManager>();
        sounds.soundPlayer = root.AddSoundPlayer(Effects);
        sounds.soundPlayer.Node.Child<SoundList>("Voices").sounds = [.. CourseRewardBar.AllSounds()];
        root.Child<GeneralSoundPlayer>("Effects").With(general => general.soundPlayer = general.Node.AddSoundPlayer(
            [.. Effects, WQRewardManager.RewardSound, "WQ_SFX_MagicAppear01", "XJ_SFX_TransitionIn", "XJ_SFX_TransitionOut", "XJ_SFX_TapRightBoard", "XJ_SFX_TapWrongBoard"]));

        var player = root.VideoPage();
        var picture = player.Display!.Node.GetInParent<Canvas>()!;
        (picture.Mode, picture.Camera, picture.SortingLayer, picture.SortingOrder) = (CanvasMode.Camera, camera, SortingLayer.Default, PictureOrder);
        picture.ReceivesRaycasts = false;
        var controls = root.GetInChildren<WQVideoUIController>()!;
        var bar = controls.Node.GetInChildren<QVVideoSlider>()!.Node;

        var lesson = root.Child("Lesson").Hidden();
        var loader = lesson.Child<LessonBackgroundLoader>("Backgrounds").Sorted(BackgroundsOrder);
        var utils = lesson.Add<LessonUtils>();
        // Its own camera, not the page's before it, which is still the first named main as this one opens.
        (utils.soundPlayer, utils.backgroundLoader, utils.mainCamera) = (sounds.soundPlayer, loader, camera);
        // The hand that shows a stop's gesture, over its exercise and the video's controls, as on a practice page.
        utils.hintFinger = lesson.Child("HintFinger").Sorted(-20, SortingLayer.Overlay).Hidden();
        utils.hintFinger.PointingHand(tapping: false);
        lesson.Add<LessonUtilsHolder>(holder => holder.Utils = utils);
        var manager = lesson.Add<VideoManager>(video =>
        {
            (video._videoController, video.qvavProUiVideoController, video._graphicRaycaster) = (player, controls, controls.Node.Get<Canvas>());
            (video._stopPointsParent, video._stopPointTag, video._videoRenderer) = (bar, Mark(bar), player.Display);
            video._backgroundController = Bars(picture.Node);
            video._backgroundController.scenery = root.Child<VideoScenery>("Scenery", scenery =>
                (scenery.screen, scenery.display) = (player.Display!.Node.Parent!.Require<ShapeImage>(), player.Display.Node));
            video._videoLoadingAnimator = Loading(picture.Node);
            video.making = VideoMakingCoverTemplate.Build(root.Canvas(CourseSkipButton.Order + 1).Named("MakingCanvas").Node);
        });

        return (manager, root.Add<VideoMainPageOverlay>(page => page._videoManager = manager));
    }

    /// <summary>The numbered mark of an interaction point on the progress bar.</summary>
    private static Node Mark(Node bar)
    {
        var mark = bar.Child("StopPoint", MarkSize, MarkSize).Hidden();
        mark.Medallion(MarkSize, Palette.Orange);
        mark.Label("1", 26, Palette.Cream, MarkSize, MarkSize).Playful();
        return mark;
    }

    /// <summary>Wooden bars along the edges, for a video whose shape is not the screen's.</summary>
    internal static VideoMainPageBackgroundController Bars(Node screen) => screen.Add<VideoMainPageBackgroundController>(bars =>
    {
        Node Bar(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
        {
            var box = screen.Box(0, 0, Palette.Wood, 0).Named(name).Node;
            box.Rect.Set(anchorMin, anchorMax, pivot, Vector2.Zero, Vector2.Zero);
            return box.Hidden();
        }
        bars.left = Bar("Left", new(0, 0), new(0, 1), new(0, .5f));
        bars.right = Bar("Right", new(1, 0), new(1, 1), new(1, .5f));
        bars.up = Bar("Up", new(0, 1), new(1, 1), new(.5f, 1));
        bars.down = Bar("Down", new(0, 0), new(1, 0), new(.5f, 0));
    });

    /// <summary>A basket that bobs in the middle of the screen until the video plays.</summary>
    internal static VideoLoadingAnimator Loading(Node screen)
    {
        var sign = screen.Child("Loading");
        var basket = sign.Child("Basket");
        basket.Image("🧺", 200);
        return sign.Add<VideoLoadingAnimator>(loading => loading.loadingAnimation = basket).Hidden();
    }
}

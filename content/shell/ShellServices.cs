using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>The loader and its covers, the waiting cover, the hints, and the players of music and button sounds.</summary>
internal sealed class ShellServices : IContentModule
{
    /// <summary>The tunes of the music player, which the start page makes.</summary>
    public static readonly string[] Music = ["BGM_*", "XJ_BGM_*"];

    // Places among the canvases over a scene: popups have 80 unless their caller asks otherwise.
    public const int PopupOrder = 80;
    private const int LoaderOrder = 95;

    private const string CloudsPath = "LoaderCovers/Clouds";
    private const string LessonCoverPath = "LoaderCovers/Lesson";
    private const string MapCoverPath = "LoaderCovers/Map";
    private const string BookCoverPath = "LoaderCovers/Book";
    private const string VeilCoverPath = "LoaderCovers/Veil";

    public void Register()
    {
        Resources.AddScene(Loader.EmptyScene, _ => { });
        Resources.AddTemplate(Loader.TemplatePath, LoaderObject);
        Resources.AddTemplate(CloudsPath, Clouds);
        Resources.AddTemplate(LessonCoverPath, LessonCards);
        Resources.AddTemplate(MapCoverPath, MapVehicle);
        Resources.AddTemplate(BookCoverPath, BookCover);
        Resources.AddTemplate(VeilCoverPath, RunningOnTheVeil);
        Resources.AddTemplate(ScreenCover.resourcePath, WaitingCover);
        Resources.AddTemplate(XJPopupManager.Folder + nameof(XJUICanvas), PopupCanvas);
        Resources.AddTemplate(MaskController.TemplatePath, root => root.Sorted(0).Sheet(Palette.Veil));
        Resources.AddTemplate(TapHintHelper.TemplatePath, root => root.Sorted(0).PointingHand());
        Resources.AddTemplate(HintHelper.TemplatePath, root => root.Add<EffectPlayer>().particleTemplate = new("Ripple", Ripple));
        Resources.AddTemplate(GeneralSoundPlayer.TemplatePath, root =>
            root.GeneralSounds("XJ_SFX_*", "XJ_VO_DownloadHint", "XJ_VO_Portal_*", "XJ_VO_LoginHint", "XJ_VO_LessonSelect_Hint_*",
                "SingleCharacterFlow_Map*", QRCodePopup.HintVO, UIBackButton.SecondTapVoice, MistakeAnswer.Voice,
                QV.XJ.Lesson.SkipButtonBase.SkipAgainVoice, QV.XJ.Lesson.SkipButtonBase.EndAgainVoice, QV.XJ.LearningReport.LearningReportProxy.CopiedVoice));
        Resources.AddTemplate(MistakeAnswer.FaceTemplate, WorriedFace);
        Resources.AddTemplate(MusicPlayer.TemplatePath, root =>
        {
            root.AddSoundPlayer(Music).playMusic = true;
            root.Add<MusicPlayer>();
        });
    }

    /// <summary>The face that looks up from a wrong answer: worried, never cross, on a cream disc that any picture under it leaves plain.</summary>
    private static void WorriedFace(Node root)
    {
        root.Sorted(0);
        root.Oval(1.05f, 1.05f, Palette.Cream);
        root.Picture("😟", .85f).Sorted(1);
    }

    private static void LoaderObject(Node root) => root.Add<Loader>(loader =>
    {
        loader._targetCamera = root.ExtraCamera("Loader Camera", LoaderOrder, layerMask: 0);
        loader.loadingScreenBackground = root.Canvas(LoaderOrder).Veil(Palette.Sky.WithAlpha(0));
        loader.animationGroups =
        [
            new(LoadingScreenType.Normal, CloudsPath),
            new(LoadingScreenType.Lesson, LessonCoverPath),
            new(LoadingScreenType.LessonSelect, MapCoverPath),
            new(LoadingScreenType.GradeRead, BookCoverPath),
            new(LoadingScreenType.Veil, VeilCoverPath),
        ];
    });

    private static void Clouds(Node root)
    {
        var emblem = CloudEmblem(root.Add<LoaderAnimationGroup>());
        emblem.Sunburst(7);
        emblem.Puppet("Quobo", 3.9f, "Run").At(0, -1.95f);
    }

    /// <summary>
    /// For a scene that opens on its video: Quobo running on his sunburst over the veil alone, there as soon as the veil is
    /// and gone with no motion of its own, so that the video waits for no clouds and the child for no bare blue.
    /// </summary>
    private static void RunningOnTheVeil(Node root)
    {
        root.Add<LoaderAnimationGroup>();
        var cover = root.Stretched().AddChild("VeilCover");
        cover.Sorted(0, SortingLayer.Overlay);
        cover.Add<FillsScreen>();
        var emblem = cover.Child("Emblem");
        emblem.Sunburst(7);
        emblem.Puppet("Quobo", 3.9f, "Run").At(0, -1.95f);
    }

    private static void MapVehicle(Node root)
    {
        var emblem = CloudEmblem(root.Add<LoaderAnimationGroup>());
        emblem.Sunburst(7);
        emblem.Child<LessonSelectVehicleLoader>().At(0, -2.1f).Scaled(1.6f);
    }

    /// <summary>The book about to be read, its cover picture on a card with its title, and Quobo running to it.</summary>
    private static void BookCover(Node root)
    {
        var cover = root.Add<GradeReadLoaderGroup>();
        var emblem = CloudEmblem(cover);
        emblem.Sunburst(8);
        var card = emblem.Child("Book").At(.9f, 0).Turned(-4);
        card.Panel(4.4f, 4.6f, Palette.Cream, .4f);
        cover._coverSize = new(3.8f, 3.1f);
        cover._bookCover = card.Picture("📖", 2.6f).Named("Cover").At(0, .5f);
        cover._title = card.Text("", .5f, Palette.Ink, width: 4, height: .8f).Playful().At(0, -1.7f);
        emblem.Puppet("Quobo", 3.2f, "Run").At(-2.7f, -1.3f);
    }

    private static void LessonCards(Node root)
    {
        var cover = root.Add<CharactersDisplayUI>();
        cover.soundPlayer = root.AddSoundPlayer(CharactersDisplayUI.FirstLessonVoice);
        cover._cardParent = CloudEmblem(cover);
        cover._cardParent.Sunburst(10);
        cover._cardInterval = new(2.5f, 3);
        cover._cardTemplate = new("Card", card => card.Add<LoaderCharacterCard>()._characterNameText =
            card.CharacterCard("字", 2.2f, Palette.Orange).Part<TextRenderer>("Text"));
    }

    /// <summary>Makes the cover one of clouds, and answers the place for what is shown on them, in world units.</summary>
    private static Node CloudEmblem(LoaderAnimationGroup cover)
    {
        var clouds = cover.Node.Stretched().CloudCover();
        (cover._inAnimation, cover._outAnimation) = (Step("In"), Step("Out"));
        return clouds.Part("Emblem");

        CoverMotion Step(string state) => cover.Node.Add<CoverMotion>(motion => (motion.Animator, motion.State) = (clouds, state));
    }

    private static void WaitingCover(Node root) => root.AsCanvas().Node.Add<ScreenCover>(waiting =>
    {
        waiting.background = root.Veil(Palette.Veil.WithAlpha(.75f));
        waiting.cover = root.Child("Cover").At(0, 40);
        waiting.cover.Oval(250, 250, Palette.Cream);
        waiting.loadingIcon = waiting.cover.Art("gold-star", 170).Node;
        waiting.message = root.Label("", 56, Palette.Sun, width: 1200).At(0, -170);
    });

    private static void PopupCanvas(Node root) => root.Add<XJUICanvas>(popups =>
    {
        popups._canvas = root.AsCanvas(PopupOrder);
        popups._canvasScaler = root.Require<CanvasScaler>();
        popups._uiRoot = root.Child("Root").Stretched();
        popups._screenCover = popups._uiRoot.Veil();
    });

    private static void Ripple(Node root)
    {
        root.Art("halo", 1.7f).Tinted(Palette.Sun).Pulses(.2f, .9f);
        root.Sparkles(1.8f, 1.8f);
    }
}

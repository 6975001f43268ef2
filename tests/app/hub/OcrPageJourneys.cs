using QV.XJ.Core;
using QV.XJ.Common;
using QV.XJ.GameManagement;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.MainHub;
using QV.XJ.MainHub.Ocr;
using QV.XJ.Utils;
using QV.Permissions;
using Ravelin.Desktop;
using Status = QV.XJ.MainHub.OcrUiController.Status;

namespace Ravelin.Tests;

/// <summary>The photograph-a-text page, played from the hub with pictures from files, as the photo library gives them.</summary>
[Trait("Kind", "Journey")]
public sealed class OcrPageJourneys
{
    [Fact]
    public Task APhotographedCharacterIsHeardAndItsLessonLearnedAndThePageComesBack() => Journey.Run(game =>
    {
        var picker = Open(game);
        picker.Next = Picture(TextRecognitionJourneys.Photograph(TextRecognitionJourneys.Page, tilt: 2, blur: .8f));
        var page = Choose(game);
        // The chosen picture lies whole in the picture area, none of it under the panel.
        var picture = page._renderQuadScaler.Node.Require<SpriteRenderer>();
        Assert.InRange(picture.Bounds.Flat.XMax, float.MinValue, page._background.Bounds.Flat.X + .01f);
        game.Tap("ConfirmButton");
        game.Until(() => page.CurrentStatus == Status.DistinguishSuccess, timeout: 90);
        Assert.Equal(24, OcrUiController.CountLeft);
        var (shown, boxes) = (picture.Bounds.Flat, page.TapAreas.Select(area => (area.CharacterName, area.Node.Position.XY)).ToList());
        Assert.True(page.TapAreas.Count >= 20, $"{page.TapAreas.Count} marked");
        Assert.Contains("#FF8200>24</color>/25", page._countTextMesh.Text);
        Shot(game, "recognised");

        // The back button stands clear of the picture: a tap on the first character of a line never leaves the page.
        var backButton = game.Until<OCRPage>().backButton.Node.Require<Collider2D>();
        Assert.DoesNotContain(page.TapAreas, area => area._collider.Overlaps(backButton));

        // The child's photograph goes to the recogniser, and never into the logs that are uploaded.
        var photograph = Convert.ToBase64String(File.ReadAllBytes(OcrUiController.PicturePath))[..48];
        Assert.DoesNotContain(game.LogEntries, entry => entry.ToString().Contains(photograph));

        var known = page.TapAreas.First(area => area.IsKnown && area.CharacterName == "小");
        var heard = false;
        known.AfterPlayCharacterSound += () => heard = true;
        game.Tap(known);
        game.Until(() => page.CurrentStatus == Status.CharacterSelected && heard);
        Assert.Equal(("小", "xiǎo"), (page._characterCard.CharacterText, page._characterCard.PinyinText));
        var character = page._characterCard._characterText;
        Assert.Equal((Ravelin.Content.Palette.Ink, false), (character.Color, ((IText)character).Style.Font == Font.Title));
        Assert.True(page._startLearnTapChecker.Node.ActiveInHierarchy);
        Shot(game, "character");

        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.Tap("StartLearnButton");
        game.UntilLessonRuns();
        game.PlayLessonUntil(() => UIPageScene.CurrentPageType == UIPageScene.Type.OCR && Lesson.Instance == null);
        var back = game.Until<OcrUiController>();
        game.Until(() => back.CurrentStatus == Status.DistinguishSuccess && back.TapAreas.Count > 0);

        // Back from the lesson, the picture lies where it lay and each box on its own character, as before.
        game.Wait(1);
        var again = back._renderQuadScaler.Node.Require<SpriteRenderer>().Bounds.Flat;
        Assert.Equal((shown.X, shown.Y, shown.Width, shown.Height), (again.X, again.Y, again.Width, again.Height), new NearlyEqual());
        Assert.Equal(boxes.Count, back.TapAreas.Count);
        foreach (var ((name, at), area) in boxes.Zip(back.TapAreas))
        {
            Assert.Equal(name, area.CharacterName);
            Assert.True(Vector2.Distance(at, area.Node.Position.XY) < .02f, $"{name} moved from {at} to {area.Node.Position.XY}");
        }
        Assert.False(RuntimeDataManager.GameJumpAction.HasAction(GameJumpAction.Type.OCR));
    });

    [Fact]
    public Task TheTwentySixthRecognitionOfTheDayIsRefusedKindly() => Journey.Run(game =>
    {
        var picker = Open(game);
        RuntimeDataManager.StorageData.UserPrefs.OCRVIPDailyPhotoCount = OcrUiController.DailyQuota;
        picker.Next = Picture(TextRecognitionJourneys.Photograph(["小狗画头"], tilt: 0, blur: 0));
        var page = Choose(game);
        Assert.True(XJGenericPopup.IsShowing);
        Assert.True(page._confirmDisabled.ActiveInHierarchy);
        Assert.Equal("<color=#7E7E7E>0/25</color>", page._countTextMesh.Text);
        game.Wait(1);
        Shot(game, "refused");
    });

    [Fact]
    public Task ABlankPictureFindsNothingAndABrokenOneIsNeitherSentNorCounted() => Journey.Run(game =>
    {
        var picker = Open(game);
        picker.Next = Picture(TextRecognitionJourneys.Photograph([], tilt: 0, blur: 0));
        var page = Choose(game);
        game.Tap("ConfirmButton");
        game.Until(() => page.CurrentStatus == Status.DistinguishFail, timeout: 90);
        Assert.True(page._noCharacterHint.ActiveInHierarchy);
        Shot(game, "nothing-found");
        // Nothing found spends none of the day's tries.
        Assert.Equal(OcrUiController.DailyQuota, OcrUiController.CountLeft);

        game.Tap("ConfirmRetryButton");
        game.Until(() => page.CurrentStatus == Status.Ready);
        // The hint's white words stand on a dark panel of their own, not on the white picture left from before.
        var words = page._cameraBox.Find("Words")!.GetAllInChildren<Drawable>();
        Assert.Contains(words, panel => panel.Color.R + panel.Color.G + panel.Color.B < 1.2f && panel.Color.A > .4f);
        var before = File.GetLastWriteTimeUtc(OcrUiController.PicturePath);
        picker.Next = Picture([0xFF, 0xD8, 0xFF, 0x00]);
        game.Tap("PhotoLibraryButton");
        game.Until(() => page._unreadablePictureHint.ActiveInHierarchy);
        Shot(game, "unreadable");
        Assert.Equal(Status.Ready, page.CurrentStatus);
        Assert.Equal(before, File.GetLastWriteTimeUtc(OcrUiController.PicturePath));
        Assert.Equal(OcrUiController.DailyQuota, OcrUiController.CountLeft);

        // A file far larger than any photograph says so too, unread.
        page._unreadablePictureHint.Active = false;
        var giant = Path.Combine(Device.DataFolder, "giant.jpg");
        using (var stream = File.Create(giant))
            stream.SetLength(3L << 30);
        picker.Next = giant;
        game.Tap("PhotoLibraryButton");
        game.Until(() => page._unreadablePictureHint.ActiveInHierarchy);
        Assert.Equal(Status.Ready, page.CurrentStatus);
    });

    /// <summary>
    /// Whatever the page shows to be tapped next breathes from the moment it appears, before any tap: the photo library as the
    /// page opens, and "开始认字" once a picture is chosen. "换一张" keeps still beside it.
    /// </summary>
    [Fact]
    public Task TheButtonToTapNextBreathesAsItAppears() => Journey.Run(game =>
    {
        var picker = Open(game);
        var page = game.Until<OcrUiController>();
        Assert.True(Breathes(game, page._photoLibraryTapChecker));
        picker.Next = Picture(TextRecognitionJourneys.Photograph(["小狗"], tilt: 0, blur: 0));
        Choose(game);
        Assert.True(Breathes(game, page._confirmTapChecker));
        Assert.False(Breathes(game, page._retryTapChecker));
    });

    private static bool Breathes(GameDriver game, OcrButton button)
    {
        var scales = new List<float>();
        for (var step = 0; step < 8; step++)
        {
            game.Wait(.15f);
            scales.Add(button._visual.LocalScale.X);
        }
        return scales.Max() - scales.Min() > .05f;
    }

    /// <summary>The question is to read pictures; a machine with no file dialog says plainly that no picture can be chosen.</summary>
    [Fact]
    public Task WithNoFileDialogThePhotoLibrarySaysItCannotOpenAndThePageWaits() => Journey.Run(game =>
    {
        Open(game).Next = null;
        var page = game.Until<OcrUiController>();
        game.Tap("PhotoLibraryButton");
        game.Wait(1);
        var asked = new List<string>();
        foreach (var agree in new[] { "RightButton", "允许" })
        {
            if (game.Find(agree) is { ActiveInHierarchy: true } button)
            {
                asked.AddRange(Scenes.FindAll<TextRenderer>().Where(text => text.Node.ActiveInHierarchy).Select(text => text.Text));
                asked.AddRange(Scenes.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text));
                game.Tap(button);
                game.Wait(1);
            }
        }
        Assert.Contains(asked, text => text.Contains("读取图片", StringComparison.Ordinal));
        Assert.DoesNotContain(asked, text => text.Contains("保存图片", StringComparison.Ordinal));
        game.Until(() => XJGenericPopup.IsShowing, timeout: 5);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Node.ActiveInHierarchy && label.Text == OcrUiController.NoLibraryMessage);
        Shot(game, "no-photo-library");
        Assert.Equal(Status.Ready, page.CurrentStatus);
        Assert.True(page._photoLibraryTapChecker.Node.ActiveInHierarchy);
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task WithoutACameraThePageOffersThePhotoLibraryAlone(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        Open(game);
        var page = game.Until<OcrUiController>();
        Assert.False(CustomCameraUtility.HasCameraDevice);
        Assert.False(page._takePhotoTapChecker.Node.ActiveInHierarchy);
        Assert.True(page._photoLibraryTapChecker.Node.ActiveInHierarchy);
        Assert.True(page._cameraBox.ActiveInHierarchy);
        // Before a picture, what to do is shown in pictures, for a child who cannot read the words under them.
        Assert.True(page._cameraBox.Find("Steps") is { ActiveInHierarchy: true } steps && steps.GetAllInChildren<SpriteRenderer>().Count >= 4);
        game.Wait(1);

        // What is said over the picture lies inside it, between the back button's strip and the panel, on any screen.
        var picture = page._renderQuadScaler.Node.Require<SpriteRenderer>().Bounds.Flat;
        foreach (var part in page._cameraBox.GetAllInChildren<Renderer>())
        {
            var drawn = part.Bounds.Flat;
            Assert.True(drawn.X >= picture.X - .01f && drawn.XMax <= picture.XMax + .01f, $"{part.Node.Path} at {drawn} leaves the picture at {picture}.");
        }
        Shot(game, $"library-only-{size}");
    }, new DriverOptions { Width = width, Height = height });

    [Theory]
    [InlineData("小", 20, 20, true)]
    [InlineData("小", 19, 40, false)]
    [InlineData("小", 40, 19, false)]
    [InlineData("小", 40, 28, false)]
    [InlineData("a", 40, 40, false)]
    [InlineData("3", 40, 40, false)]
    [InlineData("￥", 40, 40, false)]
    [InlineData("，", 40, 40, false)]
    public void OnlyChineseCharactersInBoxesLargeEnoughAreMarked(string text, int width, int height, bool marked) =>
        Assert.Equal(marked, OcrUiController.IsMarkable(new() { character = text, location = new() { width = width, height = height } }));

    /// <summary>A character that the recogniser doubts reaches the page marked so, and its area is never the green of a known one.</summary>
    [Fact]
    public void ADoubtedCharacterIsMarkedUnsure()
    {
        const string Answer = """{"code":0,"data":{"result":[{"char_info":[{"char":"小","unsure":true,"pos":[{"x":0,"y":0},{"x":40,"y":0},{"x":40,"y":40},{"x":0,"y":40}]},{"char":"大","pos":[{"x":40,"y":0},{"x":80,"y":0},{"x":80,"y":40},{"x":40,"y":40}]}]}]}}""";
        var result = Utils.OCR.OCRRequesterOrvik.ConvertResponseToResultData(Answer.Replace("char", "character", StringComparison.Ordinal))!.Value;
        Assert.Equal([("小", true), ("大", false)], result.words_result[0].chars.Select(entry => (entry.character, entry.unsure)));
    }

    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task TheHubOffersPhotographATextOnlyWhileTheBackendEnablesIt(bool enabled) => Journey.Run(enabled, (game, enabled) =>
    {
        Settings.Set("backend.enableOCREntrance", enabled);
        game.LaunchToHub();
        Assert.Equal(enabled, GameManager.CustomGameData.EnableOCREntrance);
        Assert.Equal(enabled, game.Find("OCRButton")!.Require<UIOCRButton>().Shown);
    });

    private static void Shot(GameDriver game, string name) =>
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "ocr", $"{name}.png"));

    private static PictureFile Open(GameDriver game)
    {
        var picker = new PictureFile();
        NativeBridge.Register(XJChoosePictureForWebview.PictureSource, picker);
        game.LaunchToHub();
        game.Tap("OCRButton");
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.OCR && game.Find("PhotoLibraryButton") is { ActiveInHierarchy: true });
        game.SignInParent();
        game.Until(() => !GameManager.IsSyncing && !ScreenCover.IsShowing && InputBlocker.AllowTap);
        game.Wait(.5f);
        return picker;
    }

    private static OcrUiController Choose(GameDriver game)
    {
        var page = game.Until<OcrUiController>();
        game.Tap("PhotoLibraryButton");
        game.Wait(1);

        // The first time, the parent reads why the photo library is wanted, and agrees, and the system asks once more.
        foreach (var agree in new[] { "RightButton", "允许" })
        {
            if (game.Find(agree) is { ActiveInHierarchy: true } button)
            {
                game.Tap(button);
                game.Wait(1);
            }
        }
        game.Until(() => page.CurrentStatus == Status.Finish);
        game.Wait(.5f);
        return page;
    }

    private static string Picture(byte[] bytes)
    {
        var path = Path.Combine(Device.DataFolder, $"chosen-{Guid.NewGuid():N}.jpg");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Four numbers alike to a hundredth of a unit.</summary>
    private sealed class NearlyEqual : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < .01f && Math.Abs(a.Item2 - b.Item2) < .01f && Math.Abs(a.Item3 - b.Item3) < .01f && Math.Abs(a.Item4 - b.Item4) < .01f;

        public int GetHashCode((float, float, float, float) value) => 0;
    }

    /// <summary>The photo library, answering with the file it is given.</summary>
    private sealed class PictureFile
    {
        public string? Next { get; set; }

        public void PickImage(Action<string?> callback) => callback(Next);
    }
}

using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.MainHub.Ocr;
using QV.XJ.Utils;
using Utils.OCR;

namespace QV.XJ.MainHub;

/// <summary>Taking or choosing the picture, its recognition, and its marks.</summary>
public sealed partial class OcrUiController
{
    /// <summary>Bytes: a photograph of a page takes a few megabytes.</summary>
    private const long LargestPicture = 64L << 20;

    private static readonly string[] HintSounds =
        ["拍照页1", "拍照页2", "拍照页3", "确认页4", "确认页5", "确认页6", "确认页7", "确认页8", "结果页9", "结果页10", "结果页11", "结果页12", "结果页13", OcrTapArea.UnsureCharacterSound];

    private static readonly string[] ReadyHint = ["拍照页1", "拍照页2"];
    private static readonly string[] ConfirmHint = ["确认页4", "确认页5"];
    private static readonly string[] NoCountHint = ["确认页7", "确认页8"];
    private static readonly string[] SuccessHint = ["结果页9"];
    private static readonly string[] FailHint = ["结果页10", "结果页11", "结果页12"];

    /// <summary>The page's back button, which stands over the picture's corner and is no part of the photograph.</summary>
    private List<Node> OverThePicture => [.. Scenes.FindAll<UIBackButton>().Select(button => button.Node).Where(node => node.ActiveInHierarchy)];

    /// <summary>A photo is the frozen live view; without one nothing is taken, written or sent.</summary>
    private void TakePhoto()
    {
        _usingCamera = true;
        XJAnalytics.OCR.LogTakePicture();
        _cameraBox.Active = false;
        _customCameraUtility.TakePicture(RightBorder, continueAfterCapture: false, over: OverThePicture, callback: bytes =>
        {
            TogglePictureButtons(true);
            if (bytes.Length == 0)
            {
                ChangeStatus(Status.Ready);
                return;
            }
            _pictureBytes = bytes;
            File.WriteAllBytes(PicturePath, bytes);
            GameManager.UploadOCRImage(bytes);
            ReloadLastPicture(false, () => TogglePictureButtons(true));
        });
    }

    private void OpenPhotoLibrary()
    {
        TogglePictureButtons(true);
        OnPhotoLibraryClickEvent?.Invoke();
        _usingCamera = false;
        XJAnalytics.OCR.LogOpenAlbum();
        _customCameraUtility.StopCamera();
        XJPermissionHelper.AskForPhotoLibraryPermission(granted =>
        {
            if (!granted)
            {
                OnPhotoLibraryCloseEvent?.Invoke();
                global::Utils.DelayInvoker.Instance.Invoke(this, StartCameraWhereThereIsOne, 0);
                return;
            }
            NativeBridge.Call(XJChoosePictureForWebview.PictureSource, "pickImage", (Action<string?>)(path =>
            {
                if (path == null)
                    SayThePhotoLibraryCannotOpen();
                else
                    OnPicked(path);
            }));
        }, LibraryRationale);
    }

    /// <summary>A machine with no way to choose a file is told so, and the page waits as it was.</summary>
    private void SayThePhotoLibraryCannotOpen()
    {
        OnPhotoLibraryCloseEvent?.Invoke();
        if (!Node.IsAlive())
            return;
        ChangeStatus(Status.Ready);
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = NoLibraryTitle,
            messageText = NoLibraryMessage,
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
        });
    }

    /// <summary>A chosen picture is shown on the quad and captured as the area shows it, so it becomes a picture like a photo.</summary>
    private void OnPicked(string path)
    {
        OnPhotoLibraryCloseEvent?.Invoke();
        if (path.Length == 0 || !Node.IsAlive())
        {
            ChangeStatus(Status.Ready);
            return;
        }
        if (Texture.TryDecode(ReadPicked(path)) is not { } picture)
        {
            ChangeStatus(Status.Ready);
            _unreadablePictureHint.Active = true;
            GeneralSoundPlayer.PlaySound("结果页12");
            return;
        }
        _tempTexture = picture;
        _customCameraUtility.ShowPicture(picture, RightBorder);
        _cameraBox.Active = false;
        StartRoutine(CaptureShownPicture());
    }

    /// <summary>
    /// The chosen file's bytes; none for a file that cannot be read, or that is larger than any photograph, which is read
    /// no further than its size.
    /// </summary>
    private static byte[] ReadPicked(string path)
    {
        try
        {
            return new FileInfo(path) is { Exists: true, Length: > 0 and <= LargestPicture } ? File.ReadAllBytes(path) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            XJLogger.Log(nameof(OcrUiController), $"The chosen picture cannot be read: {error.Message}", XJLogger.Type.Warning);
            return [];
        }
    }

    private IEnumerator CaptureShownPicture()
    {
        // The picture is drawn in the coming frame; the area is captured as it is seen.
        yield return Wait.NextFrame;
        var bytes = _customCameraUtility.CaptureArea(RightBorder, OverThePicture);
        if (bytes.Length == 0)
        {
            ChangeStatus(Status.Ready);
            yield break;
        }
        _pictureBytes = bytes;
        File.WriteAllBytes(PicturePath, bytes);
        // From now on the quad shows the capture itself, where the recogniser's boxes lie as they do on the picture sent.
        if (Texture.TryDecode(bytes) is { } capture)
        {
            _tempTexture = capture;
            _customCameraUtility.ShowCapture(capture, RightBorder);
        }
        ChangeStatus(Status.Finish);
    }

    private void Confirm()
    {
        ToggleConfirmButtons(true);
        if (GameManager.UserState.IsUserLoggedIn)
            Recognise();
        else
            GameManager.UserState.Login(AccessPoint, (success, _) =>
            {
                if (success)
                    Recognise();
            });
    }

    private void Recognise()
    {
        var left = CountLeft;
        if (left == 0 || _pictureBytes.Length == 0)
            return;
        XJAnalytics.OCR.LogConfirmPicture(_usingCamera, left - 1);
        _mask.Active = true;
        GameManager.AsyncOnlineUserPrefs(() =>
        {
            if (RuntimeDataManager.StorageData.UserPrefs.OCRVIPDailyPhotoCount < DailyQuota)
                OCRManager.CheckImage(OCRManager.DefaultType, _pictureBytes, OnAnswer);
            else
                OnAnswer(null);
        });
    }

    private void OnAnswer(OCRResultData? answer)
    {
        if (!Node.IsAlive())
            return;
        RuntimeDataManager.LastTimeOcrResultData = answer;
        _mask.Active = false;
        if (answer is not { } result)
        {
            XJAnalytics.OCR.LogUploadError();
            ChangeStatus(Status.DistinguishFail);
            XJGenericPopup.Show(new XJGenericPopup.Configuration
            {
                titleText = "哎呀，出错了",
                messageText = "请检查网络，稍后再试",
                headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
            });
            return;
        }
        XJAnalytics.OCR.LogUploadComplete();
        // A try of the day's is spent only on a picture in which something was found.
        var marked = Marked(result);
        if (marked)
        {
            var prefs = RuntimeDataManager.StorageData.UserPrefs;
            prefs.OCRVIPDailyPhotoCount++;
            prefs.RefreshUpdateTime();
            GameManager.Save();
            GameManager.UploadUserPrefs();
        }
        ChangeStatus(marked ? Status.DistinguishSuccess : Status.DistinguishFail);
    }

    private void ShowResult(OCRResultData result) => ChangeStatus(Marked(result) ? Status.DistinguishSuccess : Status.DistinguishFail);

    private bool Marked(OCRResultData result) => result.words_result is { Length: > 0 } && BuildTapAreas(result);

    private bool BuildTapAreas(OCRResultData result)
    {
        _ocrTapAreas.Clear();
        var (found, shown) = (0, 0);
        foreach (var entry in result.words_result.SelectMany(word => word.chars ?? []))
        {
            found++;
            if (!IsMarkable(entry))
                continue;
            // Beside the quad, not under it: the quad is scaled to the picture area.
            var area = _tapAreaTemplate.Node.Clone(_customCameraUtility.Node.Parent).Require<OcrTapArea>();
            area.Node.Active = true;
            area.Setup(_customCameraUtility.Renderer, _customCameraUtility.PictureSize, entry, OnAreaTapped);
            area.OnTapEvent += () => _characterCard.ToggleEnable(false);
            area.AfterPlayCharacterSound += () => _characterCard.ToggleEnable(true);
            _ocrTapAreas.Add(area);
            shown++;
        }
        XJAnalytics.OCR.LogShowResultPage(found, shown);
        return shown > 0;
    }

    private void OnAreaTapped(OcrTapArea area)
    {
        (_characterName, _characterSure) = (area.CharacterName, area.IsSure);
        ChangeStatus(Status.CharacterSelected);
    }

    private IEnumerator Reload(bool useLastCheckResult, Action? callback)
    {
        yield return Wait.NextFrame;
        callback?.Invoke();
        _customCameraUtility.ToggleQuadVisual(true);
        _customCameraUtility.PauseCamera();
        _renderQuadScaler.ResetQuad(RightBorder);
        ChangeStatus(Status.Finish);
        var file = File.Exists(PicturePath) ? File.ReadAllBytes(PicturePath) : [];
        if (Texture.TryDecode(file) is not { } picture)
        {
            // Without the picture there is nothing to confirm: the page starts again.
            ChangeStatus(Status.Ready);
            yield break;
        }
        _pictureBytes = file;
        _tempTexture = picture;
        _customCameraUtility.ShowCapture(picture, RightBorder);
        _customCameraUtility.StopCamera();
        if (useLastCheckResult && RuntimeDataManager.LastTimeOcrResultData is { } result)
            ShowResult(result);
    }

    /// <summary>Closing it with "去学习" goes to the lesson map.</summary>
    private static void ShowDailyLimitPopup() => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        messageText = "今天的次数用光啦，明天再来吧",
        leftButtonText = "取消",
        rightButtonText = "去学习",
        headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
    }, (bool toLearn) =>
    {
        if (toLearn)
            LoaderHelper.LoadScene(SceneName.LessonSelect);
    });

    private void StartHint(string[] sounds)
    {
        _hint?.Stop();
        foreach (var sound in HintSounds)
            GeneralSoundPlayer.StopSound(sound);
        _hint = StartRoutine(PlayInTurn(sounds));
    }

    private static IEnumerator PlayInTurn(string[] sounds)
    {
        foreach (var (index, sound) in sounds.Index())
        {
            if (index > 0)
                yield return Wait.Seconds(GeneralSoundPlayer.GetSoundDuration(sounds[index - 1]));
            GeneralSoundPlayer.PlaySound(sound);
        }
    }
}

/*
 * Runs the page as a state machine whose look is derived from one Status in ChangeStatus.
 * Initialize wires the buttons once; from then on taps lead to TakePhoto, OpenPhotoLibrary or
 * Confirm, which store the picture in _pictureBytes, have it recognised and move the status on.
 * OnAnswer builds a tap area for each character that IsMarkable accepts, and a tapped area leaves
 * its name and sureness in _characterName and _characterSure before CharacterSelected reads them.
 * The daily count lives in the stored user prefs, so CountLeft is read anew at each change.
 */
using QV.XJ.Core;
using QV.XJ.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.MainHub.Ocr;
using QV.XJ.Utils;

namespace QV.XJ.MainHub;

/// <summary>
/// The photograph-a-text page: a picture taken or chosen, read by the recogniser, and every Chinese character found marked
/// on it to be tapped, heard and learned. A child has 25 recognitions a day.
/// </summary>
public sealed partial class OcrUiController : Component
{
    /// <summary>
    /// Checked in CountLeft and again in Recognise once the online prefs have arrived, since the
    /// count may have changed there.
    /// </summary>
    public const int DailyQuota = 25;
    /// <summary>
    /// One fixed name: each new picture overwrites the last, and ReloadLastPicture reads back
    /// whatever was written latest.
    /// </summary>
    public const string OcrPath = "OcrPicture.png";
    public const string LibraryRationale = "拍图识字需要相册权限以识别文字";
    public const string NoLibraryTitle = "打不开相册";
    public const string NoLibraryMessage = "这台设备上没有可以选图片的相册，暂时不能选图识字。";
    public const string ConfirmLabel = "今日次数";
    public const string AccessPoint = "Hub_Camera_Ocr";

    /// <summary>
    /// An opening tag only; CountText closes it. With 3 left the 3 alone is coloured, and with 0
    /// left the grey spans the whole "0/25".
    /// </summary>
    private const string _currentCountTextMeshColor = "<color=#FF8200>";
    private const string _noCountTextMeshColor = "<color=#7E7E7E>";
    /// <summary>
    /// In pixels of the picture, not of the screen; both sides must reach it, and exactly 20
    /// passes.
    /// </summary>
    private const float MinimumBoxPixels = 20;
    /// <summary>
    /// Height divided by width must exceed this: a box 40 wide and 32 high gives .8 and is marked,
    /// one 24 high gives .6 and is not.
    /// </summary>
    private const float MinimumHeightToWidth = .7f;

    internal Camera? _photoCamera;
    internal OcrButton _takePhotoTapChecker = null!;
    internal OcrButton _photoLibraryTapChecker = null!;
    internal OcrButton _retryTapChecker = null!;
    internal OcrButton _confirmTapChecker = null!;
    internal OcrButton _confirmRetryTapChecker = null!;
    internal OcrButton _startLearnTapChecker = null!;
    internal TextRenderer _countTextMesh = null!;
    internal TextRenderer _confirmTapCheckerTextMesh = null!;
    internal Node _cameraBox = null!;
    internal Node _confirm = null!;
    internal Node _confirmDisabled = null!;
    internal Node _mask = null!;
    internal Node _distinguishSuccess = null!;
    internal Node _distinguishFail = null!;
    internal Node _noCharacterHint = null!;
    internal Node _notFoundCharacterTextHint = null!;
    internal Node _unsureCharacterTextHint = null!;
    internal Node _portraitHint = null!;
    internal Node _ocrIcon = null!;
    internal Node _startLearnBtnBg = null!;
    internal Node _unreadablePictureHint = null!;
    internal Node _rightAnchor = null!;
    internal Renderer _background = null!;
    internal OcrCharacterCard _characterCard = null!;
    internal CustomCameraUtility _customCameraUtility = null!;
    internal RenderQuadScaler _renderQuadScaler = null!;
    internal OcrTapArea _tapAreaTemplate = null!;

    /// <summary>
    /// Clones of _tapAreaTemplate, filled by BuildTapAreas; the template itself is never in the
    /// list.
    /// </summary>
    private readonly List<OcrTapArea> _ocrTapAreas = [];
    /// <summary>
    /// The exact bytes that Recognise sends, so they must match what the quad shows or the boxes
    /// would lie in the wrong places. While empty, Recognise does nothing.
    /// </summary>
    private byte[] _pictureBytes = [];
    private string _characterName = "";
    /// <summary>
    /// Belongs to _characterName: OnAreaTapped sets the two together, and a name without its own
    /// flag would choose the wrong hint.
    /// </summary>
    private bool _characterSure = true;
    private bool _usingCamera;
    private Texture? _tempTexture;
    private bool _initialized;
    private Routine? _hint;

    /// <summary>
    /// The usual path is Ready, Finish once a picture is there, DistinguishSuccess or
    /// DistinguishFail after the answer, then CharacterSelected for each tapped mark. Retry leads
    /// back to Ready.
    /// </summary>
    public enum Status
    {
        Ready = 0,
        Finish = 1,
        DistinguishSuccess = 2,
        DistinguishFail = 3,
        CharacterSelected = 4,
    }

    public event Action? PreInitializeEvent;

    public event Action? OnPhotoLibraryClickEvent;

    public event Action? OnPhotoLibraryCloseEvent;

    public event Action<string>? OnStartLearnEvent;

    /// <summary>While the page is open, deep links wait.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>Where the picture file lies, in the game's data folder.</summary>
    public static string PicturePath => Device.DataFolder + "/" + OcrPath;

    /// <summary>Recognitions left today.</summary>
    public static int CountLeft => Math.Max(0, DailyQuota - RuntimeDataManager.StorageData.UserPrefs.OCRVIPDailyPhotoCount);

    public Status CurrentStatus { get; private set; }

    public IReadOnlyList<OcrTapArea> TapAreas => _ocrTapAreas;

    public string SelectedCharacter => _characterName;

    /// <summary>The world x of the left edge of the right-hand panel, where the picture area ends.</summary>
    private float RightBorder => _background.Node.Position.X - _background.Bounds.Size.X / 2;

    public void Initialize()
    {
        // Wire adds handlers with +=, so a second pass would make each tap act twice.
        if (_initialized)
            return;
        PreInitializeEvent?.Invoke();
        // The pre-tap step disables both picture buttons so that a second tap cannot start another
        // picture meanwhile. The tap's own handler must enable them again on every way out;
        // TakePhoto does so in its callback.
        Wire(_takePhotoTapChecker, () => TogglePictureButtons(false), TakePhoto);
        Wire(_photoLibraryTapChecker, () => TogglePictureButtons(false), OpenPhotoLibrary);
        Wire(_confirmTapChecker, () => ToggleConfirmButtons(false), Confirm);
        Wire(_retryTapChecker, () => ToggleConfirmButtons(false), () =>
        {
            // ChangeStatus shows and hides buttons but does not enable them, so without this they
            // would come back dead for the next picture.
            ToggleConfirmButtons(true);
            ChangeStatus(Status.Ready);
        });
        Wire(_startLearnTapChecker, () => ToggleLearnButtons(false), () =>
        {
            ToggleLearnButtons(true);
            OnStartLearnEvent?.Invoke(_characterName);
        });
        Wire(_confirmRetryTapChecker, () => _confirmRetryTapChecker.ToggleEnable(false), () =>
        {
            _confirmRetryTapChecker.ToggleEnable(true);
            ChangeStatus(Status.Ready);
        });
        _initialized = true;
        if (Camera.Main is { } main)
        {
            // Screen zero is the lower left corner. The camera view is centred between that edge
            // and the panel: with the edge at -8 and the border at 4, X becomes -2.
            var left = main.ScreenToWorldPoint(Vector3.Zero).X;
            var position = _customCameraUtility.Node.Position;
            _customCameraUtility.Node.Position = position with { X = (left + RightBorder) / 2 };
        }
        _renderQuadScaler.ResetQuad(RightBorder);

        // The turn-the-device hint follows the accelerometer, which a desktop window lacks.
        _portraitHint.Active = false;
        // Lowered only in WhenDestroyed, so a page hidden through ToggleEnable still counts as
        // open.
        IsOpen = true;
    }

    /// <summary>
    /// Recomputes each part from the status, the count left and the tapped character, so the former
    /// status does not matter. Entering the same status again repeats its effects: hint, popup or
    /// analytics. Set _characterName and _characterSure before passing CharacterSelected.
    /// </summary>
    public void ChangeStatus(Status status)
    {
        CurrentStatus = status;
        // OnAnswer raises the day's count before it calls here, so the label already shows the try
        // as spent.
        var left = CountLeft;
        // CharacterSelected has no case, because the tapped area plays its own sound and a hint
        // would talk over it.
        switch (status)
        {
            case Status.Ready:
                global::Utils.DelayInvoker.Instance.Invoke(this, () => StartCameraWhereThereIsOne(), 0);
                // The nodes go before the list is emptied, as the list is the page's hold on them;
                // cleared first, the marks would stay on the screen.
                _ocrTapAreas.ForEach(area => area.Node.Destroy());
                _ocrTapAreas.Clear();
                _mask.Active = false;
                _unreadablePictureHint.Active = false;
                break;
            // A picture may still be taken with no tries left; the child learns of the limit here,
            // and Recognise refuses at zero as well.
            case Status.Finish when left == 0:
                StartHint(NoCountHint);
                ShowDailyLimitPopup();
                break;
            case Status.Finish:
                StartHint(ConfirmHint);
                break;
            case Status.DistinguishSuccess:
                StartHint(SuccessHint);
                break;
            case Status.DistinguishFail:
                StartHint(FailHint);
                break;
        }

        // Sureness counts as much as the dictionary: a character that is listed but may have been
        // misread is not known, so it gets no lesson button and no sound on the card.
        var known = status == Status.CharacterSelected && _characterSure && CharacterDictionary.FindCharacter(_characterName) != null;
        _cameraBox.Active = status == Status.Ready;
        _photoLibraryTapChecker.Node.Active = status == Status.Ready;
        _takePhotoTapChecker.Node.Active = status == Status.Ready && CustomCameraUtility.HasCameraDevice;
        // Left out on DistinguishFail, where _confirmRetryTapChecker takes its place.
        _retryTapChecker.Node.Active = status is Status.Finish or Status.DistinguishSuccess or Status.CharacterSelected;
        _confirmTapChecker.Node.Active = status == Status.Finish;
        _confirmRetryTapChecker.Node.Active = _distinguishFail.Active = _noCharacterHint.Active = status == Status.DistinguishFail;
        _distinguishSuccess.Active = status == Status.DistinguishSuccess;
        _characterCard.Node.Active = _startLearnBtnBg.Active = status == Status.CharacterSelected;
        // For a selected character exactly one of three shows: the learn button when known, the
        // not-found hint when sure but not listed, the unsure hint otherwise.
        _startLearnTapChecker.Node.Active = status == Status.CharacterSelected && known;
        _notFoundCharacterTextHint.Active = status == Status.CharacterSelected && !known && _characterSure;
        _unsureCharacterTextHint.Active = status == Status.CharacterSelected && !_characterSure;
        _ocrIcon.Active = status != Status.CharacterSelected || !known;
        _confirm.Active = left > 0;
        _confirmDisabled.Active = left == 0;
        _confirmTapCheckerTextMesh.Text = ConfirmLabel;

        if (status == Status.CharacterSelected)
        {
            // An unsure character takes the string overload even when the dictionary has it, so
            // its possibly wrong pinyin is not shown.
            if (known && CharacterDictionary.FindCharacter(_characterName) is { } character)
                _characterCard.Initialize(character);
            else
                _characterCard.Initialize(_characterName);
            XJAnalytics.OCR.LogTapCharacter(_characterName, known);
        }

        _confirmTapCheckerTextMesh.Color = left > 0 ? new Color(0, 0, 0, 1) : new Color(.5f, .5f, .5f, 1);
        _countTextMesh.Text = CountText(left);
    }

    public void ToggleEnable(bool enable) => Node.Active = enable;

    /// <summary>
    /// ChangeStatus starts no hint for Ready, so this one is heard only when a caller asks for it.
    /// </summary>
    public void StartPlayReadyHintVo() => StartHint(ReadyHint);

    /// <summary>Shows the last picture again and, when asked, the last answer; the callback comes a frame later.</summary>
    public void ReloadLastPicture(bool useLastCheckResult, Action? beforeReloadLastPictureCallback) =>
        StartRoutine(Reload(useLastCheckResult, beforeReloadLastPictureCallback));

    /// <summary>No code calls it: it is there for the page's animations.</summary>
    public void SetRightAnchorZPositionToZero() => _rightAnchor.LocalPosition = _rightAnchor.LocalPosition with { Z = 0 };

    /// <summary>The count left over the daily total: the number orange, or everything grey when none is left.</summary>
    public static string CountText(int left) => left > 0
        ? $"{_currentCountTextMeshColor}{left}</color>/{DailyQuota}"
        : $"{_noCountTextMeshColor}{left}/{DailyQuota}</color>";

    /// <summary>Whether a found character is marked: a Chinese character, in a box large enough to tap, not lying flat.</summary>
    public static bool IsMarkable(global::Utils.OCR.CharacterData entry) =>
        entry.character is { Length: > 0 } text && text[0] is >= '\u4e00' and <= '\u9fa5'
        && entry.location.width >= MinimumBoxPixels && entry.location.height >= MinimumBoxPixels
        && (float)entry.location.height / entry.location.width > MinimumHeightToWidth;

    /// <summary>
    /// IsOpen is static and outlives the page; left true, it would keep deep links waiting.
    /// Stopping the hint keeps its remaining sounds from starting.
    /// </summary>
    protected override void WhenDestroyed()
    {
        _hint?.Stop();
        _tempTexture = null;
        IsOpen = false;
    }

    private static void Wire(OcrButton button, Action preTap, Action tap)
    {
        button.PreOnTapEvent += preTap;
        button.OnTapEvent += tap;
    }

    private void TogglePictureButtons(bool enable)
    {
        _takePhotoTapChecker.ToggleEnable(enable);
        _photoLibraryTapChecker.ToggleEnable(enable);
    }

    private void ToggleConfirmButtons(bool enable)
    {
        _confirmTapChecker.ToggleEnable(enable);
        _retryTapChecker.ToggleEnable(enable);
    }

    /// <summary>
    /// Retry belongs to this pair and to the confirm pair, so whichever toggle ran last decides
    /// whether it responds.
    /// </summary>
    private void ToggleLearnButtons(bool enable)
    {
        _startLearnTapChecker.ToggleEnable(enable);
        _retryTapChecker.ToggleEnable(enable);
    }

    /// <summary>Without a camera on the machine the view stays dark and nobody is asked for a permission it can't use.</summary>
    private void StartCameraWhereThereIsOne()
    {
        // The same test hides the take-photo button in ChangeStatus; keep the two in step, or the
        // button would show without a live view.
        if (CustomCameraUtility.HasCameraDevice)
            _customCameraUtility.StartCamera(RightBorder, _photoCamera, null);
    }
}

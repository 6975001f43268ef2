/*
 * Each start of the page plays the hub music, settles camera permission where there is a camera,
 * and then opens the controller. The controller's events drive the back button and lead to a
 * tapped character's lesson. A lesson that was entered leaves a jump action in RuntimeDataManager,
 * and the next opening reads it to bring back the last picture.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Utils;

namespace QV.XJ.MainHub;

/// <summary>The page that hosts the photograph-a-text controller, and starts the lesson of a tapped character.</summary>
public sealed class OCRPage : UIPage
{
    internal OcrUiController controller = null!;
    internal UIBackButton backButton = null!;

    private bool _isSubscribed;

    public override void DoStart()
    {
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        // Without a camera there is nothing to ask permission for, so the page opens at once. A
        // refusal on a device with one leads back to the last base page.
        if (!CustomCameraUtility.HasCameraDevice)
            Open();
        else
            XJPermissionHelper.AskForCameraPermission(granted =>
            {
                if (granted)
                    Open();
                else
                    DoSwitchPage(RuntimeDataManager.LastBasePage, withFade: true);
            }, UIOCRButton.CameraRationale);
    }

    public override void DoEnd() => controller.ToggleEnable(false);

    protected override void Initialize()
    {
        backButton.Setup(() => DoSwitchPage(RuntimeDataManager.LastBasePage, withFade: true));
        backButton.ToggleDoubleTap(false);
        controller.ToggleEnable(false);
        DoInitializeFinish();
    }

    private void Open()
    {
        // Open can run again at a later start, so the flag keeps handlers from being added twice.
        // This one is added before Initialize, so that it also hears an event raised during that
        // call.
        if (!_isSubscribed)
            controller.PreInitializeEvent += () => backButton.ToggleVisual(true, true);
        controller.Initialize();
        controller.ChangeStatus(OcrUiController.Status.Ready);
        controller.ToggleEnable(true);
        if (!_isSubscribed)
        {
            controller.OnStartLearnEvent += StartLesson;
            controller.OnPhotoLibraryClickEvent += () => backButton.ToggleVisual(false, true);
            controller.OnPhotoLibraryCloseEvent += () => backButton.ToggleVisual(true, true);
            _isSubscribed = true;
        }
        var jump = RuntimeDataManager.GameJumpAction;
        if (jump.HasAction(GameJumpAction.Type.OCR))
        {
            // Cleared as it is used, so that the following opening starts afresh with the spoken
            // hint.
            jump.ClearAction();
            controller.ReloadLastPicture(true, null);
        }
        else
        {
            controller.StartPlayReadyHintVo();
            XJAnalytics.OCR.LogOpen();
        }
    }

    private void StartLesson(string characterName)
    {
        if (CharacterDictionary.FindCharacter(characterName) is not { } character)
            return;
        GameJumpHelper.JumpToSingleCharacterSector(character.ID, entered =>
        {
            if (!entered)
                return;
            // Set only once the lesson is entered; a failed jump leaves no action behind.
            RuntimeDataManager.GameJumpAction.SetAction(GameJumpAction.Type.OCR);
            XJAnalytics.OCR.LogStartLesson(characterName, -1);
        }).Forget();
    }
}

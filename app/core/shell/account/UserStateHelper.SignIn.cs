using QV.Base;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement;

// The app's one way into the sign-in screens.
public sealed partial class UserStateHelper
{
    private const string AccountModule = "QVAccount";

    private SyncDataResult _lastSyncResult;

    /// <summary>Whether the parents' study center is open, where a sign-in is a parent's own; start-up sets it.</summary>
    public static Func<bool> IsStudyCenterOpen { get; set; } = () => false;

    public void Initialize() => GameManager.OnSyncFinish += result => _lastSyncResult = result;

    /// <summary>The callback hears whether a parent is signed in, and whether that rolled the child's progress back.</summary>
    public void Login(string entry, Action<bool, bool>? callback, bool hideEmailLogin = false)
    {
        void Answer(bool rolledBack) => callback?.Invoke(IsUserLoggedIn, rolledBack);

        if (IsUserLoggedIn)
        {
            Answer(false);
            return;
        }
        if (!IsOnline)
        {
            ShowOfflinePopup(_ => Answer(false));
            return;
        }
        _lastSyncResult = default;
        XJParentsLock.Show(
            passed =>
            {
                if (passed)
                    OpenAccountScreens(entry, Answer);
                else
                    Answer(false);
            },
            XJParentsLockAccessPoint.UserGuideRegister);
    }

    /// <summary>Says why the account cannot be reached: the disk, when that is the fault, or else the network.</summary>
    public void ShowOfflinePopup(Action<bool>? onClose = null) => XJGenericPopup.Show(
        new XJGenericPopup.Configuration
        {
            titleText = SaveDataManager.AccountsTrouble?.Title ?? "网络离线",
            messageText = SaveDataManager.AccountsTrouble?.Message ?? "部分功能将无法使用。请检查网络状态和网络权限。",
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
            isTransparent = false,
        },
        onClose);

    private void OpenAccountScreens(string entry, Action<bool> answer)
    {
        var framework = QVBase.Instance!;
        // The hint speaks to the child; a parent who signs in from the study center goes without it.
        if (!IsStudyCenterOpen())
            GeneralSoundPlayer.PlaySound("XJ_VO_LoginHint");
        framework.OnIsOnScreen += HandleScreen;
        Account.OpenAccountModule(entry, false, false, true, true);

        void HandleScreen(string module, bool isOnScreen)
        {
            if (module != AccountModule || isOnScreen)
                return;
            framework.OnIsOnScreen -= HandleScreen;
            if (GameManager.IsSyncing)
                GameManager.OnSyncFinish += HandleSync;
            else
                answer(_lastSyncResult.ProgressRollback);
        }

        void HandleSync(SyncDataResult result)
        {
            GameManager.OnSyncFinish -= HandleSync;
            answer(result.ProgressRollback);
        }
    }
}

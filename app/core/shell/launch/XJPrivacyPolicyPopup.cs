using QV.Base;

namespace XJBase.Scripts.Ravelin.AppLaunch;

/// <summary>The privacy popup of the boot scene, whose links open only for someone who has passed a small gate.</summary>
public sealed class XJPrivacyPolicyPopup : QVPrivacyPolicyPopupUI
{
    internal XJParentsLockUI _parentsLock = null!;

    private bool _passedParentsLock;

    /// <summary>The back key closes the gate when it is open, and only otherwise answers the page.</summary>
    protected override void HandleOnBackKey()
    {
        if (_parentsLock.IsShowing)
            _parentsLock.Close(passed: false);
        else
            base.HandleOnBackKey();
    }

    public void ShowParentsLock(Action<bool> callback)
    {
        if (_passedParentsLock)
        {
            callback(true);
            return;
        }
        _parentsLock.Show(passed =>
        {
            _passedParentsLock |= passed;
            callback(passed);
        });
    }
}

/*
 * Puts the parents' gate before an action and remembers a pass, so later calls answer true at
 * once. A refusal is not remembered, and the next call asks again.
 */
using QV.XJ.Common;

namespace QV.XJ.CharacterLibrary;

/// <summary>The parents' gate, which needs passing only once in a visit to the library.</summary>
public sealed class CharacterLibraryParentsLock(LibraryPopupMessageManager messages)
{
    private bool _isParentsLockPassed;

    public void TryShowParentsLock(Action<bool> callback)
    {
        if (_isParentsLockPassed)
        {
            callback(true);
            return;
        }

        XJParentsLock.Show(passed =>
        {
            // The messages may be gone by the time the gate answers; the callback still gets the
            // answer.
            if (passed && messages.IsAlive())
            {
                messages.ShowMessage("家长验证通过", withCheck: true);
                messages.ShowMessage("退出字库前不再验证", withCheck: false);
                _isParentsLockPassed = true;
            }

            callback(passed);
        }, XJParentsLockAccessPoint.CharacterLibraryShared);
    }
}

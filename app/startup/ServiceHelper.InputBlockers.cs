using QV.Base;
using QV.XJ.Core;
using QV.XJ.LessonSelectAdvance;

namespace QV.XJ.GameManagement.Service;

public sealed partial class ServiceHelper
{
    /// <summary>Keeps taps and swipes from the app for as long as one kind of framework screen is shown.</summary>
    private abstract class ScreenInputBlocker : IInputBlocker
    {
        private bool _isShowing;

        public bool BlockTap => true;
        public bool BlockSwap => true;

        public IEnumerator CheckEveryFrame()
        {
            while (true)
            {
                Check();
                yield return null;
            }
        }

        /// <summary>Only a difference from what was last seen changes anything.</summary>
        public void Check()
        {
            if (IsOnScreen() == _isShowing)
                return;
            _isShowing = !_isShowing;
            if (_isShowing)
                WhenShown();
            else
                WhenHidden();
        }

        protected abstract bool IsOnScreen();

        protected abstract void WhenShown();

        protected abstract void WhenHidden();
    }

    /// <summary>A module's screen: the lesson map's sounds go quiet too, and the back key is the module's own.</summary>
    private sealed class QVBaseInputBlocker : ScreenInputBlocker
    {
        public QVBaseInputBlocker() => QVBase.Instance!.OnIsOnScreen += (_, _) => Check();

        protected override bool IsOnScreen() => QVBase.IsOnScreen();

        protected override void WhenShown()
        {
            InputBlocker.AddBlocker(this);
            InstallationAudioBlocker.Instance.AddBlocker(this);
        }

        protected override void WhenHidden()
        {
            InputBlocker.RemoveBlocker(this);
            InstallationAudioBlocker.Instance.RemoveBlocker(this);
        }
    }

    /// <summary>A generic popup holds the back key as well, and says when it comes and goes.</summary>
    private sealed class QVGenericPopupInputBlocker(Action<bool> _isOnScreen) : ScreenInputBlocker
    {
        protected override bool IsOnScreen() => QVGenericPopupManager.IsShowing;

        protected override void WhenShown()
        {
            InputBlocker.AddBlocker(this);
            InputBlocker.AddKeyboardBlocker(this);
            _isOnScreen(true);
        }

        protected override void WhenHidden()
        {
            InputBlocker.RemoveBlocker(this);
            InputBlocker.RemoveKeyboardBlocker(this);
            _isOnScreen(false);
        }
    }

    /// <summary>The parents' gate holds the back key as well.</summary>
    private sealed class ParentsLockInputBlocker : ScreenInputBlocker
    {
        protected override bool IsOnScreen() => QVParentsLockManager.IsActiveAndVisible;

        protected override void WhenShown()
        {
            InputBlocker.AddBlocker(this);
            InputBlocker.AddKeyboardBlocker(this);
        }

        protected override void WhenHidden()
        {
            InputBlocker.RemoveBlocker(this);
            InputBlocker.RemoveKeyboardBlocker(this);
        }
    }
}

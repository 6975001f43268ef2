using WQ.Core;

namespace Lorvane.Core;

/// <summary>Runs a course task's opening on the course main page and reports success when it is over.</summary>
public sealed class OpeningMainPageOverlay : WQMainPageOverlay
{
    internal OpeningManager? _OpeningManager;

    /// <summary>Listens before the opening starts, as an opening with nothing in it is over at once.</summary>
    public override void OnOpen()
    {
        if (_OpeningManager == null)
        {
            DoFinish(true);
            return;
        }
        _OpeningManager.OnOpeningPageFinished -= OnOpeningFinished;
        _OpeningManager.OnOpeningPageFinished += OnOpeningFinished;
        _OpeningManager.Initialize();
    }

    private void OnOpeningFinished() => DoFinish(true);
}

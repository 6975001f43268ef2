/*
 * Gives any game access to the shared overlay through the static Instance, which is set on
 * creation and is null when no overlay exists. SetProgressBar shows the bar and passes the numbers
 * on, while ShowMiniGameResult keeps a callback that the panel's close button runs.
 */
using QV.XJ.Minigame;

namespace QV.XJ.Common;

/// <summary>What the mini-game scene shows over every game: the column of stars, and a result panel.</summary>
public sealed class MainUI : Component
{
    internal MiniGameProgressBar TheMiniGameProgressBar = null!;
    internal Node TheMiniGameResult = null!;
    internal Node ResultStar1 = null!;
    internal Node ResultStar2 = null!;
    internal Node ResultStar3 = null!;

    private Action? _miniGameResultCloseClick;

    public static MainUI? Instance { get; private set; }

    /// <param name="fraction">How full the star after the whole ones is.</param>
    public void SetProgressBar(int currentStar, int totalStars, float fraction)
    {
        TheMiniGameProgressBar.Node.Active = true;
        TheMiniGameProgressBar.SetProgress(currentStar, totalStars, fraction);
    }

    public void HideProgressBar() => TheMiniGameProgressBar.Node.Active = false;

    public void ShowMiniGameResult(float score, Action? callback)
    {
        TheMiniGameResult.Active = true;
        _miniGameResultCloseClick = callback;
    }

    public void OnMiniGameResultCloseBtnClick()
    {
        var callback = _miniGameResultCloseClick;
        // Cleared before the call, so a second click does nothing and a callback that shows
        // another result keeps its new callback.
        _miniGameResultCloseClick = null;
        callback?.Invoke();
    }

    protected override void WhenCreated() => Instance = this;

    protected override void WhenDestroyed()
    {
        // An overlay destroyed late must not wipe out its successor.
        if (Instance == this)
            Instance = null;
    }
}

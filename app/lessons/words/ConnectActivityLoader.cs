/*
 * Loads the envelope activity through the base loader, finds it among this node's children, and
 * hands it the ending settings and the last enable choice.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Loads the envelope game once, and tells it how to end and whether to play at all.</summary>
public sealed class ConnectActivityLoader : ActivityLoader
{
    internal bool endActivityBeforeBackgroundOut = true;
    internal bool immediatlyHide;
    internal bool _isAllowed = true;

    private ConnectCardsActivity? _loadedActivity;

    public override void LoadActivity()
    {
        if (_loadedActivity.IsAlive())
            return;

        base.LoadActivity();
        _loadedActivity = Node.GetInChildren<ConnectCardsActivity>(includeInactive: true);
        _loadedActivity?.EndActivityBeforeBackgroundOut = endActivityBeforeBackgroundOut;
        _loadedActivity?.HideImmediatly = immediatlyHide;
        SetEnableActivity(_isAllowed);
    }

    public void SetEnableActivity(bool hasConnect)
    {
        // Kept as well as passed on, so a choice made before loading still reaches the activity
        // when LoadActivity applies it.
        _isAllowed = hasConnect;
        _loadedActivity?.SetEnableActivity(hasConnect);
    }
}

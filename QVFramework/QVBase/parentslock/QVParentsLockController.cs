/*
 * Turns each request for a lock into a loaded template and follows it until it is destroyed. Show
 * answers a switched-off request at once; otherwise it loads the layout for the current
 * orientation, links the lock's events to its own and opens it. Show and the destroy handler keep
 * the list of open locks, on which IsActiveAndVisible and ForceClose depend.
 */
using QV.Base.Language;

namespace QV.Base;

/// <summary>Makes a lock for each request and passes on what becomes of it.</summary>
public sealed class QVParentsLockController
{
    private readonly List<QVParentsLockBase> _openLocks = [];

    public event Action? OnParentsLockOpen;
    public event Action<bool>? OnParentsLockDestroy;

    public Action? OnParentsLockPanelScaleFinished { get; set; }

    public bool IsActiveAndVisible => _openLocks.Count > 0;

    public static (QVParentsLockBase Lock, Node Root) GetParentsLock(string kind)
    {
        // The consent popup can ask for a lock before the modules have loaded their texts.
        if (!QVBaseLanguageManager.Instance.IsModuleLanguageLoaded(QVBaseModuleKeys.QVBase))
            QVBaseLanguageManager.Instance.LoadModuleLanguage(QVBaseModuleKeys.QVBase);
        var selector = PersistentObject.Load<QVParentsLockOrientationSelector>(kind);
        return (selector.GetParentsLock(), selector.Node);
    }

    public void Show(QVParentsLockDataManager.ShowData showData, Action<QVParentsLockStatus>? onOutcome)
    {
        if (showData.IsKilled)
        {
            onOutcome?.Invoke(new(showData.AccessPoint, showData.ParentLockType, IsPassed: true, Attempts: 0));
            return;
        }

        var (parentsLock, root) = GetParentsLock(showData.ParentLockType);
        // Listing and linking come before the lock's own Show, so that an event raised during
        // opening is already passed on.
        _openLocks.Add(parentsLock);
        parentsLock.OnParentsLockOpen += () => OnParentsLockOpen?.Invoke();
        parentsLock.OnParentsLockPanelScaleFinished += () => OnParentsLockPanelScaleFinished?.Invoke();
        parentsLock.OnParentsLockDestroy += isUnlocked =>
        {
            // The lock leaves the list before the event goes out, so a handler that reads
            // IsActiveAndVisible no longer counts it.
            _openLocks.Remove(parentsLock);
            OnParentsLockDestroy?.Invoke(isUnlocked);
        };
        parentsLock.Show(onOutcome, () => root.Destroy(), showData);
    }

    public void ForceClose() => _openLocks.LastOrDefault()?.ForceClose();
}

/*
 * Keeps two lists, both sorted by rank: listeners, which are told of module visibility, study
 * center and scene changes, and popups waiting for the screen. Adding to the queue starts it if
 * nothing is showing. The popup at the head is shown with TriggerQueue as its callback, and
 * calling that drops the popup and shows the next, until the queue is empty.
 */
using QV.Base;
using QV.XJ.Common;
using QV.XJ.GameManagement.Events;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Shows the overlay popups one at a time, highest priority first.</summary>
public sealed class OverlayPopupManager : IEventListener<LoaderEventType>
{
    /// <summary>
    /// A higher number goes first. Insert reads the rank with the indexer, which throws for a
    /// missing key, so a new popup type needs an entry here.
    /// </summary>
    private static readonly Dictionary<OverlayPopupType, int> PriorityDictionary = new()
    {
        [OverlayPopupType.StudyTimeLimit] = 1,
        [OverlayPopupType.FreezeTime] = 2,
    };

    private readonly List<IOverlayPopup> _listenerList = [];
    private readonly List<IOverlayPopup> _popupList = [];

    private OverlayPopupManager()
    {
        Loader.AddListener(this);
        QVBase.Instance?.OnIsOnScreen += (module, open) => Forward(popup => popup.OnFrameWorkModuleVisibilityChanged(module, open));
        XJGlobalEvent.GetEvent<OnStudyCenterToggled>().Subscribe(HandleOnStudyCenterVisibilityChanged);
    }

    public static OverlayPopupManager Instance => field ??= new();

    public bool PopupInScreen { get; private set; }

    public void AddGlobalEventListener(IOverlayPopup popup) => Insert(_listenerList, popup);

    public void RemoveGlobalEventListener(IOverlayPopup popup) => _listenerList.Remove(popup);

    public void AddPopupToQueue(IOverlayPopup popup)
    {
        Insert(_popupList, popup);
        if (!PopupInScreen)
            TriggerQueue(null);
    }

    public void RemovePopupFromQueue(IOverlayPopup popup) => _popupList.Remove(popup);

    public void RemovePopupFromQueue(Type type) => _popupList.RemoveAll(popup => !popup.IsAlive() || popup.GetType() == type);

    /// <summary>The popup on the screen stays until it closes.</summary>
    public void ClearPopupQueue() => _popupList.Clear();

    public void HandleOnStudyCenterVisibilityChanged(bool open) => Forward(popup => popup.OnStudyCenterVisibilityChanged(open));

    public void OnEvent(LoaderEventType type)
    {
        if (!Enum.TryParse(Loader.PreviousLoadedScene, out SceneName previous) || !Enum.TryParse(Loader.LastLoadedScene, out SceneName last))
            return;
        // The two calls take the scenes in opposite order: a start is told (previous, last), a
        // finish (last, previous).
        if (type == LoaderEventType.FadeInStart)
            Forward(popup => popup.OnSceneTransitionStart(previous, last));
        else if (type == LoaderEventType.FadeOutFinish)
            Forward(popup => popup.OnSceneTransitionFinish(last, previous));
    }

    private static void Insert(List<IOverlayPopup> list, IOverlayPopup popup)
    {
        list.RemoveAll(entry => !entry.IsAlive());
        // Equal ranks keep their order of arrival. In a list ranked 2, 1 a new popup of rank 2
        // counts one entry and goes in at index 1; one of rank 1 counts two and goes to the end.
        if (!list.Contains(popup))
            list.Insert(list.Count(entry => PriorityDictionary[entry.PopupType] >= PriorityDictionary[popup.PopupType]), popup);
    }

    private void TriggerQueue(IOverlayPopup? closed)
    {
        _popupList.RemoveAll(popup => popup == closed || !popup.IsAlive());
        // Set before ShowPopup, so that a popup added while the next one opens only joins the
        // queue.
        PopupInScreen = _popupList.Count > 0;
        _popupList.FirstOrDefault()?.ShowPopup(TriggerQueue);
    }

    private void Forward(Action<IOverlayPopup> call)
    {
        _listenerList.RemoveAll(popup => !popup.IsAlive());
        // Runs over a copy, because a popup may add or remove listeners while it handles the call.
        _listenerList.ToList().ForEach(call);
    }
}

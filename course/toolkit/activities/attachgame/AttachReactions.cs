namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>
/// The reactions registered with an attach game, by the result they answer: those of its areas, its items and its activity,
/// run in their order of execution, each waited for where it asks to be.
/// </summary>
public sealed class AttachReactions
{
    private readonly Dictionary<AttachResult, List<AttachCallback>> _byResult = [];

    public void Enlist(AttachCallback callback)
    {
        if (!_byResult.TryGetValue(callback.attachResult, out var list))
            _byResult[callback.attachResult] = list = [];
        if (!list.Contains(callback))
            list.Add(callback);
    }

    /// <summary>Those that execute first come first, once all are enlisted.</summary>
    public void Order()
    {
        foreach (var list in _byResult.Values)
            list.Sort((a, b) => b.excuteOrder.CompareTo(a.excuteOrder));
    }

    /// <summary>The reactions to a result that match its area and item, one after the other.</summary>
    public IEnumerator Run(AttachResult attachResult, AttachArea? area, AttachItem item)
    {
        if (!_byResult.TryGetValue(attachResult, out var list))
            yield break;
        foreach (var callback in list.Where(callback => callback.Matches(area, item)).ToList())
        {
            if (callback.callback is { } listener)
            {
                if (callback.waitForFinish)
                {
                    var finished = false;
                    listener.StartInteract(_ => finished = true);
                    yield return Wait.Until(() => finished);
                }
                else
                {
                    listener.StartInteract();
                }
            }
            if (callback.actionCallback is { } reaction)
            {
                if (callback.waitForFinish)
                {
                    var done = false;
                    reaction(attachResult, area, item, () => done = true);
                    yield return Wait.Until(() => done);
                }
                else
                {
                    reaction(attachResult, area, item, null);
                }
            }
        }
    }
}

namespace QV.WQ.Core;

/// <summary>
/// Starts one of its tasks each time that it is started: in turn, round and round, at random, or always the same. Kept
/// apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public sealed class QueueBehaviour : TapInteractListener
{
    public List<FinishListener?>? TaskList = [];
    public int TaskIndex;

    internal QueueType taskQueueType;
    internal bool callFinishEachTaskEnd = true;

    public enum QueueType
    {
        OneTime = 0,
        Circle = 1,
        Random = 2,
        Specific = 3,
    }

    /// <summary>So a timeline's start begins the queue again.</summary>
    public override void DoInitialize()
    {
        base.DoInitialize();
        foreach (var task in TaskList ?? [])
            task.OrNull()?.DoInitialize();
        if (taskQueueType != QueueType.Specific)
            TaskIndex = 0;
    }

    public void onOneTaskFinish(FinishListener? listener)
    {
        if (callFinishEachTaskEnd)
            DoMyInteractFinish();
    }

    protected override void DoTapBehaviour()
    {
        var count = TaskList?.Count ?? 0;
        switch (taskQueueType)
        {
            case QueueType.OneTime or QueueType.Specific when TaskIndex >= count:
                DoMyInteractFinish();
                break;
            case QueueType.OneTime:
                StartTask(TaskIndex);
                TaskIndex++;
                break;
            case QueueType.Specific:
                StartTask(TaskIndex);
                break;
            case QueueType.Circle when count > 0:
                var index = TaskIndex;
                TaskIndex = (TaskIndex + 1) % count;
                StartTask(index);
                break;
            case QueueType.Random:
                StartTask(Rng.Range(0, count));
                break;
        }
    }

    private void StartTask(int index)
    {
        if (TaskList![index].OrNull() is { } task)
            task.StartInteract(onOneTaskFinish);
        else if (callFinishEachTaskEnd)
            DoMyInteractFinish();
    }
}

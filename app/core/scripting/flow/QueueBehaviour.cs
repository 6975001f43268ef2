/*
 * Picks a task by the queue type on each start and hands it a callback through which its end can
 * become this step's own finish.
 */
namespace QV.XJ.Core;

/// <summary>Starts one of its tasks each time that it is started.</summary>
public sealed class QueueBehaviour : TapInteractListener
{
    public List<FinishListener?> TaskList = [];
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

    public override void DoInitialize()
    {
        base.DoInitialize();
        TaskList.ForEach(task => task?.DoInitialize());
        // The other types begin again at the first task on every initialisation, while Specific
        // keeps the index set from outside.
        if (taskQueueType != QueueType.Specific)
            TaskIndex = 0;
    }

    protected override void DoTapBehaviour()
    {
        // Taken before the index moves on, so the task started is the one that was due.
        var index = TaskIndex;
        switch (taskQueueType)
        {
            case QueueType.OneTime or QueueType.Specific when index >= TaskList.Count:
                DoMyInteractFinish();
                return;
            case QueueType.Circle or QueueType.Random when TaskList.Count == 0:
                return;
            case QueueType.OneTime:
                TaskIndex++;
                break;
            case QueueType.Circle:
                // With three tasks, index 2 wraps to 0.
                TaskIndex = (index + 1) % TaskList.Count;
                break;
            case QueueType.Random:
                index = Rng.Range(0, TaskList.Count);
                break;
        }
        if (TaskList[index].OrNull() is { } task)
            task.StartInteract(onOneTaskFinish);
        else
            onOneTaskFinish(null);
    }

    private void onOneTaskFinish(FinishListener? task)
    {
        // With the flag off, only a OneTime or Specific start past the end of the list reports.
        if (callFinishEachTaskEnd)
            DoMyInteractFinish();
    }
}

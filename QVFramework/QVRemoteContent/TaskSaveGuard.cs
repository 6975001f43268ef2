/*
 * Keeps one persistent node whose job is to stop the remote content tasks on quitting; Instantiate
 * can be called repeatedly, as a living instance makes it return early.
 */
namespace QV.Common.RemoteContent;

/// <summary>Cancels the running downloads when the game quits.</summary>
public sealed class TaskSaveGuard : Component
{
    private static TaskSaveGuard? _instance;

    public static void Instantiate()
    {
        if (_instance.IsAlive())
            return;
        _instance = new Node(nameof(TaskSaveGuard)).Add<TaskSaveGuard>();
        _instance.Node.Persist();
    }

    protected override void WhenQuitting() => QVRemoteContentManager.KillAllTasks();
}

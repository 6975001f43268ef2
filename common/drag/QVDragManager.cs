/*
 * Holds the drags that need stepping in two lists, one for frames and one for physics steps, and
 * calls the listed drags in turn. Drags add and remove themselves. Instance builds a persistent
 * node when no manager is alive, and a second manager destroys its own node.
 */
namespace QVCommon;

/// <summary>Steps the drags that are being touched, so that the others cost nothing.</summary>
public sealed class QVDragManager : Component
{
    private static QVDragManager? instance;

    private readonly List<QVDrag> listQVUpdate = new(QVInput.MaximumTouchesCount);
    private readonly List<QVDrag> listQVFixedUpdate = new(QVInput.MaximumTouchesCount);

    public static QVDragManager Instance => instance.OrNull() ?? new Node(nameof(QVDragManager)).Persist().Add<QVDragManager>();

    internal void RegisterQVUpdate(QVDrag qvDrag) => AddOnce(listQVUpdate, qvDrag);

    internal void UnRegisterQVUpdate(QVDrag qvDrag) => listQVUpdate.Remove(qvDrag);

    internal void RegisterQVFixedUpdate(QVDrag qvDrag) => AddOnce(listQVFixedUpdate, qvDrag);

    internal void UnRegisterQVFixedUpdate(QVDrag qvDrag) => listQVFixedUpdate.Remove(qvDrag);

    protected override void WhenCreated()
    {
        if (instance.IsAlive())
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Node.Persist();
    }

    protected override void Tick()
    {
        for (var i = 0; i < listQVUpdate.Count; i++)
            listQVUpdate[i].QVUpdate();
    }

    protected override void FixedTick()
    {
        // An OnDragging handler may stop its drag and so shorten the list here, which a foreach
        // would not survive.
        for (var i = 0; i < listQVFixedUpdate.Count; i++)
            listQVFixedUpdate[i].QVFixedUpdate();
    }

    private static void AddOnce(List<QVDrag> drags, QVDrag drag)
    {
        // A second finger on the same drag registers it again; twice in the list would mean two
        // steps a frame.
        if (!drags.Contains(drag))
            drags.Add(drag);
    }
}

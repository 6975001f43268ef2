/*
 * Clones the template for each message and passes the clones through two queues: _pending until a
 * toast has slid in, then _showing until it has faded and is destroyed.
 */
namespace QV.XJ.CharacterLibrary;

/// <summary>Lets the library's toasts in one after another, each pushing the earlier ones down.</summary>
public sealed class LibraryPopupMessageManager : Component
{
    internal LibraryPopupMessage template = null!;

    private readonly Queue<LibraryPopupMessage> _pending = [];
    private readonly Queue<LibraryPopupMessage> _showing = [];

    public void ShowMessage(string text, bool withCheck)
    {
        var message = template.Node.Clone(template.Node.Parent).Require<LibraryPopupMessage>();
        message.Setup(text, withCheck);
        _pending.Enqueue(message);
        TryStartNext();
    }

    private void TryStartNext()
    {
        // A toast stays at the head of _pending while it slides in, which holds back the next
        // until HandleOnAppeared.
        if (!_pending.TryPeek(out var next) || next.CurrentState != LibraryPopupMessage.State.Waiting)
            return;
        foreach (var message in _showing)
            message.MoveDown();
        // All toasts stay and fade equally long, so the first to finish is the head of _showing.
        next.Show(HandleOnAppeared, () => _showing.Dequeue().Node.Destroy());
    }

    private void HandleOnAppeared()
    {
        _showing.Enqueue(_pending.Dequeue());
        TryStartNext();
    }
}

namespace QV.Account.UI;

/// <summary>Opens the game's inbox; where the device has none, the button and the words beside it are not shown.</summary>
public sealed class QVAccountInboxButton : Component
{
    /// <summary>The row that holds the button and what it says, hidden with it.</summary>
    internal Node _row = null!;
    internal Button _button = null!;

    protected override void WhenCreated()
    {
        _row.Active = QVAccountInbox.IsAvailable;
        _button.Clicked.Add(QVAccountInbox.Open);
    }
}

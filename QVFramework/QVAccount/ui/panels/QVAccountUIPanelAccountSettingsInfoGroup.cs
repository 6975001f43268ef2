namespace QV.Account.UI;

/// <summary>A line of the account page about the account itself.</summary>
public sealed class QVAccountUIPanelAccountSettingsInfoGroup : Component
{
    internal Label _infoText = null!;

    public void SetInfoText(string text) => _infoText.Text = text;
}

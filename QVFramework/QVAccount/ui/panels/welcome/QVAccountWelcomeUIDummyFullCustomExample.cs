namespace QV.Account.Example;

/// <summary>The least a custom welcome template needs: it hides the custom buttons that the welcome panel did not pick.</summary>
public sealed class QVAccountWelcomeUIDummyFullCustomExample : Component
{
    protected override void WhenStarted()
    {
        var buttons = Node.GetAllInChildren<QVAccountWelcomePageCustomButton>();
        if (buttons.Count == 0)
        {
            Log.Error("No Custom Buttons was Found!");
        }

        foreach (var button in buttons.Where(button => !button.ShouldBeVisible))
        {
            button.Node.Active = false;
        }
    }
}

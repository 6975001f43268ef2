/*
 * Shows one message in all of the box's labels until its button is clicked.
 */
namespace QV.XJ.QA.AutoTest;

/// <summary>The auto-test form's message box.</summary>
public sealed class Popup : Component
{
    internal Label[] texts = [];
    internal Button button = null!;

    private bool _initialized;

    public bool IsShown => Node.Active;

    public string Message => texts.Length > 0 ? texts[0].Text : "";

    public void Show(string message)
    {
        // The click handler is attached on the first call alone, so repeated calls do not stack
        // handlers.
        if (!_initialized)
        {
            _initialized = true;
            button.Clicked.Add(() => Node.Active = false);
        }

        foreach (var text in texts)
            text.Text = message;
        Node.Active = true;
    }
}

using QV.Base;
using QV.Permissions;
using QV.XJ.Common.Popup;
using Ravelin.Content;
using Ravelin.Content.Sound;
using Ravelin.Content.Framework;

namespace Ravelin.Desktop;

/// <summary>A window that the platform would draw over the game. It takes every touch and the back key, and closes once.</summary>
internal sealed class SystemWindow : Component
{
    /// <summary>Where a question's hand points, from its safe choice's middle: at the end of the word.</summary>
    private static readonly Vector2 HandOnButton = new(100, -25);

    private Action? _onBack;
    private bool _isClosed;

    /// <param name="onBack">What the back key answers; without one the key does nothing.</param>
    public static SystemWindow Open(string name, int order, Action? onBack, Action<SystemWindow> build) =>
        new Template(name, root => build(root.AsCanvas(order).Node.Add<SystemWindow>(window => window._onBack = onBack)))
            .Instantiate().Persist().Named(name).Require<SystemWindow>();

    /// <summary>A title and a message over whatever <paramref name="addControls"/> puts in the column below them.</summary>
    public static void OpenDialog(
        string name, string? title, string? message, Action? onBack, Action<SystemWindow, Node> addControls) =>
        Open(name, DialogOrder.System, onBack, window =>
        {
            var column = window.Popup(960, 600, color: Palette.Blue).AsDecorated().GrowingColumn(36, new(84, 76));
            if (!string.IsNullOrEmpty(title))
                column.Label(title, 62, width: 800).Playful().RichText = false;
            if (!string.IsNullOrEmpty(message))
                column.Label(message, 46, width: 800).RichText = false;
            addControls(window, column);
        });

    /// <summary>
    /// A question for a child who cannot read it: a picture above the words, which are said aloud as it opens, and a
    /// picture on each choice (✋ to refuse, 👍 to go ahead). The refusal, the safe choice, answers at once, and a hand
    /// shows it once the screen has gone untouched for 3 s, unless <paramref name="leadsToRefusal"/> is false; only the
    /// agreeing choice waits until the question has been on the screen for a second.
    /// </summary>
    /// <param name="leadsToRefusal">False for a question whose answer is kept for a grown-up to change, which no hand answers for them.</param>
    public static void AskAloud(
        string name, string? picture, string message, string voice, Action? onBack, (string Text, Action Chosen)? refuse, (string Text, Action Chosen) accept,
            string? title = null, bool leadsToRefusal = true) =>
        OpenDialog(name, title, null, onBack, (window, column) =>
        {
            if (picture != null)
                column.Image(picture, 150).Node.Named("Picture");
            if (!string.IsNullOrEmpty(message))
                column.Label(message, 46, width: 800).RichText = false;
            var row = column.Child("Choices").AsRow(48);
            if (refuse is { } safe)
            {
                var button = row.TextButton(safe.Text, color: Palette.Wood, picture: QVPermissionHandler.DeclinePicture);
                window.Closes(button, safe.Chosen);
                // A child left in front of it is shown the safe choice, as the game's own questions show theirs.
                if (leadsToRefusal)
                    button.LeadsWhenIdle(HandOnButton.X, HandOnButton.Y);
            }
            window.ClosesOnceSeen(row.TextButton(accept.Text, color: Palette.Orange, picture: QVPermissionHandler.AcceptPicture), accept.Chosen);
            SayAloud(voice);
        });

    /// <summary>Says a question's line as its window opens, whatever the game's own sounds are set to.</summary>
    public static void SayAloud(string voice) => QVBaseSFXPlayer.Instance.PlaySFX(Sounds.Clip(voice), ignoreGameSFXState: true);

    public void Closes(Button button, Action? answer) => button.Clicking().Clicked.Add(() => Close(answer));

    /// <summary>As <see cref="Closes"/>, but a tap before the window has been on the screen for a second agrees to nothing.</summary>
    public void ClosesOnceSeen(Button button, Action? answer) => button.Clicking().AnswersOnceSeen(Node.GetOrAdd<OnceSeen>(), () => Close(answer));

    public void Close(Action? answer)
    {
        if (_isClosed)
            return;
        (_isClosed, Node.Active) = (true, false);
        Node.Destroy();
        answer?.Invoke();
    }

    protected override void WhenEnabled()
    {
        Input.BackKeyTakers.Add(GoBack);
        XJPopupManager.SystemWindows.Add(Node);
    }

    protected override void WhenDisabled()
    {
        Input.BackKeyTakers.Remove(GoBack);
        XJPopupManager.SystemWindows.Remove(Node);
    }

    private void GoBack()
    {
        if (_onBack != null)
            Close(_onBack);
    }
}

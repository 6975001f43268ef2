/*
 * Shows letters as a scrolling column of cards, fed in one of two ways. Open takes an Outbox in
 * this process, draws its letters and redraws whenever Sent is raised; OpenFamilys leaves _outbox
 * null and starts Follow, which polls through FamilyLink. Both paths end in Refresh, which
 * rebuilds the column and calls Add for each letter. Close sets _isClosed, and work that finishes
 * later checks that flag before it touches the nodes.
 */
using QV.Account;
using System.Text.RegularExpressions;
using Ravelin.Backend.Accounts;
using Ravelin.Content;
using Ravelin.Content.Framework;

namespace Ravelin.Desktop;

/// <summary>
/// The game's own inbox, over the parents' screens: every text message and e-mail that the local servers sent, newest
/// first, each code large and each link opened in the game by a tap. It follows new messages while it is open. On a
/// computer paired with the family's server, the messages are that server's, asked for every few seconds.
/// </summary>
internal sealed partial class InboxWindow : Component
{
    private const float CardWidth = 1300;
    private const float TextSize = 40;
    private const float AskEverySeconds = 2;

    /// <summary>
    /// Null when the window polls the family's server; Close then has no event to leave.
    /// </summary>
    private Outbox? _outbox;
    private ScrollView _scroll = null!;
    private bool _isClosed;

    public static InboxWindow Open(Outbox outbox)
    {
        var window = new Template("Inbox", Build).Instantiate().Persist().Require<InboxWindow>();
        window._outbox = outbox;
        // Subscribing before the first read means that a letter sent in between still causes a
        // redraw.
        outbox.Sent += window.HandleSent;
        window.Refresh(outbox.Letters);
        return window;
    }

    /// <summary>The inbox of the family's server, which this computer is paired with.</summary>
    public static InboxWindow OpenFamilys()
    {
        var window = new Template("Inbox", Build).Instantiate().Persist().Require<InboxWindow>();
        window.Node.FindDeep("Hint")!.Require<Label>().Text = "家里保管进度的那台电脑收到的短信验证码和邮件都在这里，最新的在最上面。";
        window.Follow();
        return window;
    }

    /// <summary>
    /// The lookarounds refuse six digits inside a longer number: 123456 matches, 1234567 gives
    /// nothing.
    /// </summary>
    [GeneratedRegex(@"(?<!\d)\d{6}(?!\d)")]
    internal static partial Regex Code { get; }

    [GeneratedRegex(@"https?://\S+")]
    internal static partial Regex Link { get; }

    protected override void WhenEnabled() => Input.BackKeyTakers.Add(Close);

    /// <summary>
    /// Removal relies on delegates being equal when their target and method are, since each mention
    /// of Close makes a new one.
    /// </summary>
    protected override void WhenDisabled() => Input.BackKeyTakers.Remove(Close);

    private static void Build(Node root)
    {
        var window = root.AsCanvas(DialogOrder.Inbox).Node.Add<InboxWindow>();
        var body = root.ParentsPage("信箱");
        body.Label("这台电脑上的短信验证码和邮件都在这里，最新的在最上面。", 36, Palette.SoftInk, 1400).Named("Hint").Pinned(Alignment.UpperCenter, 0, -40);
        window._scroll = body.ScrollArea(0, 0).Stretched(0, 100, 0, 0);
        window._scroll.Content.Set(new(.5f, 1), new(.5f, 1), new(.5f, 1), Vector2.Zero, new(CardWidth, 0));
        window._scroll.Content.Node.GrowingColumn(28, new(0, 40));
        root.CloseButton().Named("Close").Pinned(Alignment.UpperRight, -104, -100).Clicking().Clicked.Add(window.Close);
    }

    /// <summary>
    /// The redraw is posted to the main thread, so the window may have closed by the time it runs;
    /// hence the checks inside.
    /// </summary>
    private void HandleSent(string address, string text) => MainThread.Post(() =>
    {
        if (this.IsAlive() && !_isClosed && _outbox is { } outbox)
            Refresh(outbox.Letters);
    });

    /// <summary>Asks the family's server for its letters until the window closes; a server that is away leaves the last ones shown.</summary>
    private async void Follow()
    {
        // Null until a first answer or a first failure has been drawn.
        List<Letter>? shown = null;
        while (this.IsAlive() && !_isClosed)
        {
            try
            {
                var letters = await Background.Run(FamilyLink.Letters);
                // The window can close during the await, so it is checked again. An unchanged list
                // is skipped, because Refresh would rebuild the cards and jump back to the top.
                if (this.IsAlive() && !_isClosed && (shown is null || !letters.SequenceEqual(shown)))
                    Refresh(shown = letters);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
            {
                // Only a failure before anything was drawn shows the notice. It sets shown to an
                // empty list, so later failures leave the screen alone.
                if (shown is null && this.IsAlive() && !_isClosed)
                    Refresh(shown = [], away: true);
            }

            await Wait.RealSeconds(AskEverySeconds);
        }
    }

    private void Refresh(List<Letter> letters, bool away = false)
    {
        var column = _scroll.Content.Node;
        column.DestroyChildren();
        if (away)
            column.Label("连不上家里保管进度的那台电脑，看不到它的信箱。请确认那台电脑开着游戏。", TextSize, Palette.SoftInk, CardWidth, 160).Named("Away").With(label => label.Wrap = true);
        else if (letters.Count == 0)
            column.Label("信箱里还没有信。", TextSize, Palette.SoftInk, CardWidth, 120).Named("Empty");
        // Numbers count letters, not links: if the second of three has no link, the buttons are
        // OpenLink1 and OpenLink3.
        foreach (var (index, letter) in letters.Index())
            Add(column, letter, index + 1);
        _scroll.Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The letter's link button is numbered from the newest, 1, down.</summary>
    private void Add(Node column, Letter letter, int number)
    {
        var card = column.Child("Letter");
        // The background must ignore the layout, or the column would give it a place of its own
        // among the lines.
        card.Box(0, 0, Palette.White, 36).Stretched().Node.Add<LayoutElement>().IgnoreLayout = true;
        var lines = card.AsColumn(16, Alignment.UpperLeft);
        (lines.ControlWidth, lines.ControlHeight, lines.ExpandWidth, lines.Padding) = (true, true, true, new(48, 36, 48, 36));

        var local = letter.Sent.ToLocalTime();
        card.Label($"发给 {letter.To}　{local:M月d日 HH:mm}", 30, Palette.SoftInk).Aligned(Alignment.MiddleLeft).Named("To");
        var link = Link.Match(letter.Text);
        // The link is cut out before the code is sought, so six digits inside an address are not
        // taken for one. A text ending in a colon, a newline and the link loses all three.
        var words = link.Success ? letter.Text.Replace(link.Value, "").TrimEnd('\n', '：', ':') : letter.Text;
        card.Label(words, TextSize, Palette.Ink).Aligned(Alignment.UpperLeft).With(label => label.Wrap = true).Named("Text");
        if (Code.Match(words) is { Success: true } code)
            card.Label(string.Join(" ", code.Value.ToCharArray()), 110, Palette.Orange.Lip()).Aligned(Alignment.MiddleLeft).Named("Code");
        if (link.Success && Uri.TryCreate(link.Value, UriKind.Absolute, out var address))
        {
            var row = card.Child("Open", 0, 120);
            row.Add<LayoutElement>().PreferredHeight = 120;
            row.AsRow(0, Alignment.MiddleLeft);
            row.TextButton("打开链接", 360, 116, Palette.Orange).Named($"OpenLink{number}").Clicking().Clicked.Add(() => WebViewStandIn.ShowIfLocal(address));
        }
    }

    private void Close()
    {
        // The flag is set before the node is deactivated, so a repeated call returns here and
        // TellClosed runs once.
        if (_isClosed)
            return;
        (_isClosed, Node.Active) = (true, false);
        if (_outbox is { } outbox)
            outbox.Sent -= HandleSent;
        Node.Destroy();
        QVAccountInbox.TellClosed();
    }
}

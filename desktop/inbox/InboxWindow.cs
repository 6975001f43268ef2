using System.Text.RegularExpressions;
using Ravelin.Backend.Accounts;
using Ravelin.Content;
using Ravelin.Content.Framework;

namespace Ravelin.Desktop;

/// <summary>
/// The game's own inbox, over the parents' screens: every text message and e-mail that the local servers sent, newest
/// first, each code large and each link opened in the game by a tap. It follows new messages while it is open.
/// </summary>
internal sealed partial class InboxWindow : Component
{
    private const float CardWidth = 1300;
    private const float TextSize = 40;

    private Outbox _outbox = null!;
    private ScrollView _scroll = null!;
    private bool _isClosed;

    public static InboxWindow Open(Outbox outbox)
    {
        var window = new Template("Inbox", Build).Instantiate().Persist().Require<InboxWindow>();
        window._outbox = outbox;
        outbox.Sent += window.HandleSent;
        window.Refresh();
        return window;
    }

    [GeneratedRegex(@"(?<!\d)\d{6}(?!\d)")]
    internal static partial Regex Code { get; }

    [GeneratedRegex(@"https?://\S+")]
    internal static partial Regex Link { get; }

    protected override void WhenEnabled() => Input.BackKeyTakers.Add(Close);

    protected override void WhenDisabled() => Input.BackKeyTakers.Remove(Close);

    private static void Build(Node root)
    {
        var window = root.AsCanvas(DialogOrder.Inbox).Node.Add<InboxWindow>();
        var body = root.ParentsPage("信箱");
        body.Label("这台电脑上的短信验证码和邮件都在这里，最新的在最上面。", 36, Palette.SoftInk, 1400).Pinned(Alignment.UpperCenter, 0, -40);
        window._scroll = body.ScrollArea(0, 0).Stretched(0, 100, 0, 0);
        window._scroll.Content.Set(new(.5f, 1), new(.5f, 1), new(.5f, 1), Vector2.Zero, new(CardWidth, 0));
        window._scroll.Content.Node.GrowingColumn(28, new(0, 40));
        root.CloseButton().Named("Close").Pinned(Alignment.UpperRight, -104, -100).Clicking().Clicked.Add(window.Close);
    }

    private void HandleSent(string address, string text) => MainThread.Post(() =>
    {
        if (this.IsAlive() && !_isClosed)
            Refresh();
    });

    private void Refresh()
    {
        var column = _scroll.Content.Node;
        column.DestroyChildren();
        var letters = _outbox.Letters;
        if (letters.Count == 0)
            column.Label("信箱里还没有信。", TextSize, Palette.SoftInk, CardWidth, 120).Named("Empty");
        foreach (var (index, letter) in letters.Index())
            Add(column, letter, index + 1);
        _scroll.Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The letter's link button is numbered from the newest, 1, down.</summary>
    private void Add(Node column, Letter letter, int number)
    {
        var card = column.Child("Letter");
        card.Box(0, 0, Palette.White, 36).Stretched().Node.Add<LayoutElement>().IgnoreLayout = true;
        var lines = card.AsColumn(16, Alignment.UpperLeft);
        (lines.ControlWidth, lines.ControlHeight, lines.ExpandWidth, lines.Padding) = (true, true, true, new(48, 36, 48, 36));

        var local = letter.Sent.ToLocalTime();
        card.Label($"发给 {letter.To}　{local:M月d日 HH:mm}", 30, Palette.SoftInk).Aligned(Alignment.MiddleLeft).Named("To");
        var link = Link.Match(letter.Text);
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
        if (_isClosed)
            return;
        (_isClosed, Node.Active) = (true, false);
        _outbox.Sent -= HandleSent;
        Node.Destroy();
    }
}

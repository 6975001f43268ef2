/*
 * Shows simple web pages as the game's own widgets: each is fetched, parsed by PageReader into
 * blocks and laid out as one scrolling column. A caller takes a window from Open, sets Listener if
 * it wants to be told, then calls Visit, which pushes the address on the history and starts Load.
 * Links come back through Follow, a form posts through Load without a history entry, and GoBack
 * visits the entry beneath the top one again. Loads may overlap, so a visit counter decides which
 * may fill the column. Close takes effect once.
 */
using System.Text;
using QV.Base.WebView;
using QV.Base.WebView.Native;
using Ravelin.Content;
using Ravelin.Content.Framework;

namespace Ravelin.Desktop;

/// <summary>Shows the backend's pages over the game. Going back retraces the links that were followed, and then closes it.</summary>
internal sealed class PageWindow : Component
{
    private const float Patience = 10;
    private const float TextSize = 42;
    private const float ColumnWidth = 1300;
    private const float TallestPicture = 560;
    private const string GamePicturePrefix = "picture:";
    private const string FailurePage = "<title>页面打不开</title><h2>这个页面暂时打不开，请稍后再试。</h2><img src='picture:pimbo'>";

    private readonly Stack<Uri> _history = [];
    private Label _title = null!;
    private ScrollView _scroll = null!;
    private int _visit;
    private bool _isClosed;

    public AndroidWebviewImplCallbackListener? Listener { get; set; }

    /// <summary>Runs before the listener hears of the close.</summary>
    public Action? Closed { get; set; }

    /// <summary>
    /// The address must be absolute, as Scheme throws on a relative one. The leading dot demands a
    /// subdomain: were the domain example.test, a.example.test would pass, but example.test and
    /// myexample.test would not.
    /// </summary>
    public static bool IsLocal(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps && address.Host.EndsWith($".{Settings.LocalDomain}", StringComparison.Ordinal);

    public static PageWindow Open() => new Template("WebPage", Build).Instantiate().Persist().Require<PageWindow>();

    public void Visit(Uri address)
    {
        // Pushed before anything is fetched, so a page that fails to load still takes a step in
        // the history.
        _history.Push(address);
        Listener?.onPageStarted(address.AbsoluteUri);
        Load(address).Forget();
    }

    protected override void WhenEnabled() => Input.BackKeyTakers.Add(GoBack);

    protected override void WhenDisabled() => Input.BackKeyTakers.Remove(GoBack);

    private static void Build(Node root)
    {
        var window = root.AsCanvas(DialogOrder.WebPage).Node.Add<PageWindow>();
        window._scroll = root.ParentsPage("").ScrollArea(0, 0).Stretched();
        window._scroll.Content.Set(new(.5f, 1), new(.5f, 1), new(.5f, 1), Vector2.Zero, new(ColumnWidth, 0));
        window._scroll.Content.Node.GrowingColumn(24, new(0, 56));
        // PageReader breaks up a literal "<" in the blocks' text but not in the title, which must
        // therefore be shown as plain text.
        window._title = root.Part<Label>("Title").With(title => title.RichText = false);
        root.BackButton().Clicking().Clicked.Add(window.GoBack);
        root.CloseButton().Pinned(Alignment.UpperRight, -104, -100).Clicking().Clicked.Add(window.Close);
    }

    /// <summary>Null when the address is not the backend's, or has nothing to show. A form's answer is posted.</summary>
    private static async Task<byte[]?> Fetch(Uri address, string? form = null)
    {
        try
        {
            using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
            if (form is not null)
                request.Content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
            // The address is checked first, so nothing is sent to a host outside the backend. A
            // refused address, an unsuccessful answer and the failures caught below all give the
            // same null.
            return IsLocal(address) && await Network.Send(request, Patience) is { IsSuccess: true } response ? response.Body : null;
        }
        catch (Exception error) when (error is HttpRequestException or TimeoutException or IOException)
        {
            return null;
        }
    }

    private static async Task<Sprite?> FetchPicture(Uri page, string source)
    {
        if (source.StartsWith(GamePicturePrefix, StringComparison.Ordinal))
            return Pictures.Get(source[GamePicturePrefix.Length..]);
        // A relative source is resolved against the page's address. A picture from a host that is
        // not the backend's comes back null and stays hidden.
        var bytes = Uri.TryCreate(page, source, out var address) ? await Fetch(address) : null;
        return bytes != null && Texture.TryDecode(bytes) is { } texture ? Sprite.FromTexture(texture) : null;
    }

    private static async Task ShowPicture(Image image, Uri page, string source)
    {
        // By the time the picture arrives, another page may have destroyed the image along with
        // the rest of the column.
        if (await FetchPicture(page, source) is not { } sprite || !image.IsAlive())
            return;
        image.Sprite = sprite;
        // The height follows the column's full width: a 1300×400 picture gets 400, while a 650×325
        // one would need 650 and is held to 560.
        image.Node.Add<LayoutElement>().PreferredHeight = MathF.Min(TallestPicture, ColumnWidth * sprite.Size.Y / sprite.Size.X);
        image.Node.Active = true;
    }

    private async Task Load(Uri address, string? form = null)
    {
        // Takes a number before the first await. If a second load starts meanwhile, the counter
        // reads 2 while this one still holds 1, and the check after parsing drops the late page
        // instead of drawing it over the newer one.
        var visit = ++_visit;
        var body = await Fetch(address, form);

        // A form may have confirmed an address or deleted the account that this computer is signed in to.
        if (form is not null && body is not null)
            QV.Account.QVAccount.Instance?.AccountManager.RefreshIfAwaited();
        var page = await Background.Run(() => new PageReader(body == null ? FailurePage : Encoding.UTF8.GetString(body)));
        if (visit != _visit || !this.IsAlive())
            return;
        _title.Text = page.Title;
        _scroll.Content.Node.DestroyChildren();
        // The scroll view is reused from page to page, so its position and any remaining glide are
        // reset along with its content.
        _scroll.Content.AnchoredPosition = Vector2.Zero;
        _scroll.StopMovement();
        // A link in a block carries only its index in this page's Links, so the handler keeps this
        // page and its address to look up and resolve the target.
        foreach (var block in page.Blocks)
            Add(block, address, index => Follow(address, page.Links[int.Parse(index)]));
    }

    private void Add(PageBlock block, Uri page, Action<string> onLink)
    {
        var column = _scroll.Content.Node;
        if (block.Kind == BlockKind.Picture)
        {
            // The hidden image takes its place in the column now, so pictures keep the page's
            // order whichever arrives first.
            ShowPicture(column.Image(null).Hidden(), page, block.Content).Forget();
            return;
        }

        if (block.Kind == BlockKind.Form)
        {
            AddForm(column, block, page);
            return;
        }

        var row = column.Child($"{block.Kind}").AsColumn(0);
        // An item's indent of 64 makes room for its mark, pinned 32 to the left of the text.
        var padding = new Padding(block.Kind == BlockKind.Item ? 64 : 0, 0, block.Kind == BlockKind.Heading ? 20 : 0, 0);
        (row.ControlWidth, row.ControlHeight, row.ExpandWidth, row.Padding) = (true, true, true, padding);
        var text = row.LinkedText(TextSize).Aligned(Alignment.UpperLeft);
        text.Text = block.Content;
        text.OnLinkClicked.Add(onLink);
        if (block.Kind == BlockKind.Heading)
            (text.Font, text.FontSize, text.Color) = (Font.Title, 54, Palette.Orange.Lip());
        else if (block.Kind == BlockKind.Item)
            text.Label(block.Mark, TextSize, Palette.Orange).Pinned(Alignment.UpperLeft, -32, -TextSize * .62f);
    }

    /// <summary>
    /// A field for a password and the button that posts it, or the button alone where the form has no field; the page's
    /// answer replaces the form's page.
    /// </summary>
    private void AddForm(Node column, PageBlock block, Uri page)
    {
        var row = column.Child("Form", ColumnWidth, 120);
        row.Add<LayoutElement>().PreferredHeight = 120;
        row.AsRow(30, Alignment.MiddleLeft);
        if (block.Content == "")
        {
            // The empty string still makes Fetch post, where null would make it get the page
            // again.
            row.TextButton(block.Mark, 320, 116, Palette.Orange).Named("Submit").Clicking().Clicked.Add(() => Load(page, "").Forget());
            return;
        }

        var field = row.InputField("", 800, 108, InputContent.Password).Named("Field");
        var submit = row.TextButton(block.Mark, 320, 116, Palette.Orange).Named("Submit").Clicking();
        void Send()
        {
            if (field.Text == "")
                return;
            // Both parts are escaped so that "&", "=" or "+" in a password stays part of the
            // value: field p with "a&b" is sent as p=a%26b.
            Load(page, $"{Uri.EscapeDataString(block.Content)}={Uri.EscapeDataString(field.Text)}").Forget();
        }
        submit.Clicked.Add(Send);
        field.Submitted.Add(_ => Send());
    }

    private void Follow(Uri page, string target)
    {
        if (target.StartsWith(QVNativeWebView.MessagePrefix, StringComparison.Ordinal))
            Listener?.onWebViewMessage(target);
        else if (Uri.TryCreate(page, target, out var address) && IsLocal(address))
            Visit(address);
        else
            Device.OpenUrl(target);
    }

    private void GoBack()
    {
        // The first pop removes the current page and the second the one to return to, which Visit
        // pushes again. With A then B, going back leaves just A; with A alone, the second pop
        // fails and the window closes. A form's answer has no entry, so going back from it skips
        // the form's page too.
        if (_history.TryPop(out _) && _history.TryPop(out var previous))
            Visit(previous);
        else
            Close();
    }

    private void Close()
    {
        if (_isClosed)
            return;
        (_isClosed, Node.Active) = (true, false);
        Node.Destroy();
        // The owner lets go of this window first, so a listener that launches another page in
        // reply gets a new window.
        Closed?.Invoke();
        Listener?.onWebViewClose();
    }
}

/*
 * Keeps groups of controls in one column and shows those that fit this computer's state: serving
 * the family, paired with another computer, or neither. Open instantiates the template, Build
 * creates the nodes and wires the buttons, and the handlers for serving and pairing act through
 * FamilyServing and FamilyLink before bringing the page up to date. Refresh reads the state afresh
 * from those two static classes, so the page itself keeps little more than flags for closed, busy
 * and last seen away. Outside changes reach it through FamilyServing.Changed and through Tick.
 */
using QV.Account;
using Ravelin.Backend.Family;
using Ravelin.Content;
using Ravelin.Content.Framework;

namespace Ravelin.Desktop;

/// <summary>
/// The parents' page for the family's computers, behind the parents' lock in My Center: let this computer keep the
/// family's progress for the others, or pair this computer with the one that does, by the address and code from its inbox.
/// </summary>
internal sealed class FamilyWindow : Component
{
    /// <summary>
    /// FamilyComputers lays out its rows with a width of its own, also 1300, so change the two
    /// together.
    /// </summary>
    private const float Width = 1300;
    private const float TextSize = 40;

    /// <summary>
    /// Build fills these node and control fields before Open first calls Refresh, which uses them
    /// without a null check.
    /// </summary>
    internal Label _state = null!;
    internal Node _choices = null!;
    internal Node _form = null!;
    internal Node _serving = null!;
    internal Node _paired = null!;
    internal Node _unpairAsked = null!;
    internal Node _computers = null!;
    internal InputField _address = null!;
    internal InputField _code = null!;
    internal Button _connect = null!;
    internal Label _trouble = null!;
    /// <summary>
    /// Set once by Close. Refresh can still be called afterwards, by a posted change or after an
    /// await, and returns early on this flag.
    /// </summary>
    private bool _isClosed;
    /// <summary>
    /// True while Serve or Connect awaits its result. Ready reads it to keep 连接 disabled, so a
    /// second tap cannot start another pairing meanwhile.
    /// </summary>
    private bool _isBusy;
    /// <summary>
    /// What FamilyLink.IsAway was at the last Refresh, for Tick to compare with.
    /// </summary>
    private bool _wasAway;

    public static FamilyWindow Open()
    {
        var window = new Template("Family", Build).Instantiate().Persist().Require<FamilyWindow>();
        // The event reports later changes only, hence the first Refresh by hand below. Being
        // static, it would hold on to the window, so Close has to unsubscribe.
        FamilyServing.Changed += window.Refresh;
        window.Refresh();
        return window;
    }

    /// <summary>What the page says while this computer is on its own, serves, or is paired.</summary>
    /// <remarks>
    /// A child's progress goes from one computer to another only in an account: until a parent signs in, each computer
    /// shows its own child, and the page says so.
    /// </remarks>
    internal static string StateText(bool signedIn) => FamilyServing.Server is { } server
        ? (server.IsOnThisComputerAlone
            ? $"这台电脑在保管全家孩子们的进度，可它没有连上家里的网络，现在只有这台电脑上的另一个游戏能连过来，地址是 {string.Join(" 或 ", server.Addresses)}。连上网络后停止保管再重新开始，家里的其他电脑就能连了。"
            : $"这台电脑在保管全家孩子们的进度，家里的其他电脑可以连过来。它们要填的地址是 {string.Join(" 或 ", server.Addresses)}。")
            + "\n" + PairingText(server.Pairing)
            + (signedIn ? "" : "\n请先在“账号”里登录，孩子的进度才会记进账号，其他电脑用同一个账号登录就能接着学。")
        : FamilyLink.IsPaired
            ? $"这台电脑连着家里的电脑 {FamilyLink.Address}：账号和孩子们的进度都记在那台电脑上。那台电脑要开着游戏。"
                + (FamilyLink.IsAway ? "\n" + FamilyLink.AwayText : signedIn ? "两台电脑看到的一样。" : "\n在“账号”里用同一个账号登录，就能看到孩子们的进度，接着学。")
            : signedIn
                ? "现在账号和孩子们的进度只记在这台电脑上。可以让这台电脑保管全家的进度；要连到家里的另一台电脑，请先在“账号”里退出登录。"
                : "现在账号和孩子们的进度只记在这台电脑上。家里有几台电脑时，让其中一台保管全家的进度，其他电脑连到它，换哪台电脑都能接着学。";

    /// <summary>Whether a computer can pair now, and if not, why not and how to let it.</summary>
    internal static string PairingText(FamilyPairing pairing) => pairing.ClosedBecause switch
    {
        null => $"配对码在信箱里，{pairing.OpenUntil?.ToLocalTime():HH:mm} 前可以用它配对一台电脑。",
        PairingClosed.Paired => "刚才用配对码配好了一台电脑。要再配对一台，请点“配对新电脑”。",
        PairingClosed.TimeUp => $"配对码过了 {(int)FamilyPairing.CodeLasts.TotalMinutes} 分钟，已经不能用了。要配对一台新电脑，请点“配对新电脑”。",
        PairingClosed.TooManyWrongCodes => $"配对已经关上了：有人连着试了 {FamilyPairing.WrongCodesAllowed} 次配对码都不对。要配对一台新电脑，请点“配对新电脑”，用新的配对码。",
        _ => "要配对一台新电脑，请点“配对新电脑”，配对码会放进信箱。",
    };

    protected override void WhenEnabled() => Input.BackKeyTakers.Add(Close);

    /// <summary>The page follows the link's state while it is open: the server going away and coming back.</summary>
    protected override void Tick()
    {
        // Refresh stores the new value in _wasAway, so one change of state causes one refresh and
        // not one per tick.
        if (FamilyLink.IsPaired && _wasAway != FamilyLink.IsAway)
            Refresh();
    }

    /// <summary>
    /// This method group makes a new delegate, but delegates with the same target and method are
    /// equal, so it matches the one added in WhenEnabled.
    /// </summary>
    protected override void WhenDisabled() => Input.BackKeyTakers.Remove(Close);

    /// <summary>
    /// The component is added first because the handlers are bound to it. Form and UnpairAsked must
    /// start inactive: Refresh never turns them on, and takes an active one to mean that the parent
    /// asked for it.
    /// </summary>
    private static void Build(Node root)
    {
        var window = root.AsCanvas(DialogOrder.Family).Node.Add<FamilyWindow>();
        var body = root.ParentsPage("家里的电脑");
        var column = body.Child("Column", Width, 0).Pinned(Alignment.UpperCenter, 0, -40);
        // With the pivot on its top edge, the column keeps its top in place and grows downwards as
        // groups appear.
        column.Rect.Pivot = new(.5f, 1);
        column.GrowingColumn(30, new(0));
        window._state = column.Label("", TextSize, Palette.Ink, Width).Named("State").With(label => label.Wrap = true);
        window._trouble = column.Label("", 36, Palette.Red.Lip(), Width).Named("Trouble").With(label => label.Wrap = true);

        window._choices = Row(column, "Choices");
        window._choices.TextButton("让这台电脑保管", 520, 116, Palette.Orange).Named("Serve").Clicking().Clicked.Add(window.Serve);
        window._choices.TextButton("连到另一台电脑", 520, 116, Palette.Blue).Named("ShowForm").Clicking().Clicked.Add(window.ShowForm);

        window._form = column.Child("Form", Width, 0);
        window._form.GrowingColumn(24, new(0));
        window._form.Label("在保管进度的那台电脑上打开“信箱”，把信里的地址和配对码填在这里。", 36, Palette.SoftInk, Width).With(label => label.Wrap = true);
        window._address = Field(window._form, "Address", "地址，比如 192.168.1.20:47810", InputContent.Standard);
        window._code = Field(window._form, "Code", "六位配对码", InputContent.Integer);
        // Ready asks for exactly six characters after trimming, so this limit, that check and the
        // hint above belong together.
        window._code.CharacterLimit = 6;
        var formButtons = Row(window._form, "FormButtons");
        window._connect = formButtons.TextButton("连接", 400, 116, Palette.Orange).Named("Connect").Clicking();
        window._connect.Clicked.Add(window.Connect);
        formButtons.TextButton("返回", 400, 116, Palette.Sand).Named("Back").Clicking().Clicked.Add(() => window.ShowChoices());
        window._form.Active = false;
        window._address.Changed.Add(_ => window.Ready());
        window._code.Changed.Add(_ => window.Ready());

        window._serving = Row(column, "Serving");
        window._serving.TextButton("配对新电脑", 400, 116, Palette.Orange).Named("OpenPairing").Clicking().Clicked.Add(window.OpenPairing);
        window._serving.TextButton("打开信箱", 400, 116, Palette.Blue).Named("OpenInbox").Clicking().Clicked.Add(QVAccountInbox.Open);
        window._serving.TextButton("停止保管", 400, 116, Palette.Sand).Named("StopServing").Clicking().Clicked.Add(window.StopServing);
        window._computers = column.Child("Computers", Width, 0);
        window._computers.GrowingColumn(12, new(0));

        window._paired = Row(column, "Paired");
        window._paired.TextButton("断开", 400, 116, Palette.Sand).Named("Unpair").Clicking().Clicked.Add(window.AskToUnpair);
        window._unpairAsked = column.Child("UnpairAsked", Width, 0);
        window._unpairAsked.GrowingColumn(24, new(0));
        window._unpairAsked.Label("断开后，这台电脑只记它自己的进度，看不到家里那台电脑上的账号和孩子们的进度了。要再连上，得用新的配对码重新配对。", 36, Palette.SoftInk, Width).With(label => label.Wrap = true);
        var asked = Row(window._unpairAsked, "UnpairButtons");
        // Read before it is answered: a tap left over from 断开 unpairs nothing.
        asked.TextButton("确定断开", 400, 116, Palette.Red).Named("ConfirmUnpair").Clicking().AnswersOnceSeen(window._unpairAsked.Add<OnceSeen>(), window.Unpair);
        asked.TextButton("不断开", 400, 116, Palette.Blue).Named("KeepPaired").Clicking().Clicked.Add(() => window.ShowChoices());
        window._unpairAsked.Active = false;

        root.CloseButton().Named("Close").Pinned(Alignment.UpperRight, -104, -100).Clicking().Clicked.Add(window.Close);
    }

    private static Node Row(Node column, string name)
    {
        var row = column.Child(name, Width, 130);
        row.Add<LayoutElement>().PreferredHeight = 130;
        row.AsRow(40);
        return row;
    }

    private static InputField Field(Node column, string name, string hint, InputContent content)
    {
        var holder = column.Child(name, 900, 108);
        holder.Add<LayoutElement>().PreferredHeight = 108;
        return holder.InputField(hint, 900, 108, content).Stretched();
    }

    /// <summary>
    /// Without a QVAccount instance the comparison is null == true, which is false, so the page
    /// treats the parent as signed out.
    /// </summary>
    private static bool SignedIn => QVAccount.Instance?.AccountManager.IsUserLoggedIn() == true;

    private void Refresh()
    {
        if (!this.IsAlive() || _isClosed)
            return;
        var (serving, paired) = (FamilyServing.Server is not null, FamilyLink.IsPaired);
        _state.Text = StateText(SignedIn);
        // Every refresh rewrites this text, so a message from Say lasts only until the next one.
        _trouble.Text = FamilyServing.Trouble is { } trouble && !serving ? $"这台电脑没能开始保管：{trouble}" : "";
        _trouble.Node.Active = _trouble.Text != "";
        _wasAway = FamilyLink.IsAway;
        _serving.Active = serving;
        _computers.Active = serving;
        if (FamilyServing.Server is { } server)
            FamilyComputers.Show(_computers, server);
        // &= can hide the question but never open it: it goes once the pairing ends or serving
        // starts. It is settled before the next line, which reads it. Paired, not serving and
        // asked gives question shown, 断开 row hidden.
        _unpairAsked.Active &= paired && !serving;
        _paired.Active = paired && !serving && !_unpairAsked.Active;
        _choices.Active = !serving && !paired && !_form.Active;
        // Both finds go by names given in Build, so rename them together. A signed-in parent is
        // offered neither connecting nor unpairing, and must sign out first.
        _choices.FindDeep("ShowForm")!.Active = !SignedIn;
        _paired.FindDeep("Unpair")!.Active = !SignedIn;
        Ready();
    }

    /// <summary>Connecting is offered once both fields are filled in, as every form of the parents' area does.</summary>
    private void Ready() => _connect.Interactable = !_isBusy && _address.Text.Trim() != "" && _code.Text.Trim().Length == 6;

    private void ShowForm()
    {
        (_form.Active, _trouble.Text) = (true, "");
        Refresh();
    }

    /// <summary>
    /// Serves both 返回 and 不断开: it clears both sub-pages, and Refresh then brings back the choices
    /// or the 断开 row, whichever fits the pairing.
    /// </summary>
    private void ShowChoices()
    {
        (_form.Active, _unpairAsked.Active) = (false, false);
        Refresh();
    }

    /// <summary>
    /// Start announces by default, which puts a new pairing code in the inbox, so the inbox opens
    /// on success. On null, Refresh shows FamilyServing.Trouble instead. The busy flag is cleared
    /// first because Refresh ends in Ready.
    /// </summary>
    private async void Serve()
    {
        _isBusy = true;
        var server = await FamilyServing.Start();
        _isBusy = false;
        if (server is not null)
            QVAccountInbox.Open();
        Refresh();
    }

    private async void StopServing()
    {
        // Stop also clears the setting that Resume reads, so this computer does not serve again at
        // the next start.
        await FamilyServing.Stop();
        Refresh();
    }

    private async void Connect()
    {
        if (FamilyLink.EndPointOf(_address.Text) is not { } server)
        {
            Say("这个地址不在家里的网络里。请照信里的写，比如 192.168.1.20:47810。");
            return;
        }

        (_isBusy, _trouble.Text) = (true, "");
        Ready();
        var code = _code.Text.Trim();
        var trouble = await Background.Run(() => FamilyLink.Pair(server, code));
        _isBusy = false;
        // Closing the page does not cancel the pairing, whose settings are kept all the same; only
        // the page's own update is skipped.
        if (!this.IsAlive() || _isClosed)
            return;
        if (trouble is not null)
        {
            // Returns without Refresh, which would wipe the message. The form stays open with its
            // text for another try.
            Say(trouble);
            return;
        }

        // The form is hidden before Refresh, which reads it. The code is emptied because pairing
        // closes once a code has paired a computer; the address stays.
        _form.Active = false;
        _code.Text = "";
        Refresh();
    }

    private void AskToUnpair()
    {
        _unpairAsked.Active = true;
        Refresh();
    }

    private void Unpair()
    {
        _unpairAsked.Active = false;
        // Forgets the address, fingerprint and key. This page does not listen to
        // FamilyLink.Paired, so it refreshes itself.
        FamilyLink.Unpair();
        Refresh();
    }

    private void OpenPairing()
    {
        FamilyServing.Server?.OpenPairing();
        QVAccountInbox.Open();
        Refresh();
    }

    /// <summary>
    /// Refresh deactivates the label while it is empty, so it must be shown again along with the
    /// text. Ready then offers 连接 again, provided the caller has already cleared _isBusy.
    /// </summary>
    private void Say(string trouble)
    {
        (_trouble.Text, _trouble.Node.Active) = (trouble, true);
        Ready();
    }

    private void Close()
    {
        // The back key and the close button both lead here; the second call does nothing.
        if (_isClosed)
            return;
        (_isClosed, Node.Active) = (true, false);
        FamilyServing.Changed -= Refresh;
        Node.Destroy();
    }
}

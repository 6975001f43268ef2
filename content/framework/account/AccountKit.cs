using QV.Account;
using QV.Account.UI;

namespace Ravelin.Content.Framework;

/// <summary>The calm pieces of the parents' account screens: a cream page with a title band, fields, buttons and the error banner.</summary>
internal static class AccountKit
{
    /// <summary>Under the parents' lock, which the welcome page asks for, and under the framework's own dialogs.</summary>
    public const int PanelOrder = 19900;
    public const int PopupOrder = 19950;

    /// <summary>The width of a form's column in landscape, and in portrait.</summary>
    public const float ColumnWidth = 1100, PortraitColumnWidth = 900;

    /// <summary>The folder of the line that every page but a sign-in's says as it opens: a grown-up should look and choose.</summary>
    public const string ChooseVoiceFolder = "QVAccount/Voices/Choose";

    /// <summary>The height of a text field.</summary>
    public const float FieldHeight = 100;

    /// <summary>Builds a panel's two layouts; each has a canvas and the layout component that the panel reads.</summary>
    public static void Panel<TPanel, TLayout>(string name, string title, Action<Node, TLayout, bool> build)
        where TPanel : QVAccountUIPanel where TLayout : QVAccountUIPanelOrientationComponent =>
        Resources.AddTemplate(QVAccountUIManager.PanelsPath + name, root =>
        {
            var panel = root.Add<TPanel>();
            panel.voiceFolder = VoiceOf(title);
            panel._landscapeUIComponet = Layout("Landscape", portrait: false);
            panel._portraitUIComponet = Layout("Portrait", portrait: true);

            Node Layout(string layoutName, bool portrait)
            {
                var canvas = root.Canvas(PanelOrder).Named(layoutName).Fitting(portrait);
                var layout = canvas.Node.Add<TLayout>();
                var body = canvas.ParentsPage(title);
                var column = body.Child("Column", portrait ? PortraitColumnWidth : ColumnWidth, 0);
                column.GrowingColumn(portrait ? 34 : 20, new(0));
                build(column, layout, portrait);
                return canvas.Node;
            }
        });

    /// <summary>A sign-in's page asks a child to fetch a parent to sign in; every other, to come and choose.</summary>
    public static string VoiceOf(string title) =>
        title.Contains("登录", StringComparison.Ordinal) || title.Contains("注册", StringComparison.Ordinal) || title == "家长账号"
            ? QV.Account.Utilities.QVAccountLoginGuidance.FolderName : ChooseVoiceFolder;

    /// <summary>
    /// In landscape every dialog's canvas, so that a form's words are the size of theirs in a 4:3 window as in a wide one: a
    /// form is laid out within its 1440 by 1080. In portrait never smaller than a full-height screen, so that a whole form fits.
    /// </summary>
    public static Canvas Fitting(this Canvas canvas, bool portrait) => portrait ? canvas.With(_ =>
    {
        var scaler = canvas.Node.Require<CanvasScaler>();
        (scaler.Match, scaler.ReferenceResolution) = (ScreenMatch.Expand, new(1080, 1920));
    }) : canvas;

    public static QVAccountUIErrorPopupComponent ErrorBanner(this Node page)
    {
        var banner = page.Parent!.Parent!.Box(1000, 150, Palette.Red.Paler(.75f), 36).Named("ErrorBanner").Pinned(Alignment.UpperCenter, 0, -100);
        var component = banner.Node.Add<QVAccountUIErrorPopupComponent>();
        component._messageText = banner.Label("", 40, Palette.Ink, 900).At(0, 16).With(label => label.Wrap = true);
        component._errorCodeText = banner.Label("", 26, Palette.SoftInk, 900).Pinned(Alignment.LowerCenter, 0, 22);
        banner.Node.Add<LayoutElement>().IgnoreLayout = true;
        banner.Node.Active = false;
        return component;
    }

    public static T Field<T>(this Node column, string name, string hint, InputContent content = InputContent.Standard)
        where T : QVAccountUIInputFieldController
    {
        var holder = column.Child(name, 0, FieldHeight).Tall(FieldHeight);
        var input = holder.InputField(hint, 900, FieldHeight, content).Stretched();
        input.Node.Add<QVAccountUIInputFieldDynamicTitle>();
        return holder.Add<T>();
    }

    public static QVAccountUIInputFieldController PasswordField(this Node column, string name, string hint)
    {
        var holder = column.Child(name, 0, FieldHeight).Tall(FieldHeight);
        var input = holder.InputField(hint, 900, FieldHeight, InputContent.Password).Stretched();
        input.Node.Add<QVAccountUIInputFieldPassword>();
        return holder.Add<QVAccountUIInputFieldController>();
    }

    /// <summary>Keeps a row at its height in a column that sets its children's sizes.</summary>
    public static Node Tall(this Node node, float height) => node.With(_ => node.Add<LayoutElement>().PreferredHeight = height);

    /// <summary>
    /// The picture of each choice on the parents' screens, by its name, for a child who meets them and cannot read: a
    /// choice that has none here is not built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ChoicePictures = new Dictionary<string, string>
    {
        ["SignIn"] = "🔑",
        ["LogIn"] = "🔑",
        ["LogInSignUp"] = "🔑",
        ["TeachLogIn"] = "🔑",
        ["Confirm"] = "👍",
        ["Continue"] = "➡️",
        ["SignUp"] = "✏️",
        ["CreateAccount"] = "✏️",
        ["Next"] = "✏️",
        ["Skip"] = "👋",
        ["Cancel"] = "✋",
        ["Agree"] = "👍",
        ["Huawei"] = "📱",
        ["Xiaomi"] = "📱",
        ["WeChat"] = "💬",
        ["MobileLogin"] = "📱",
        ["OneClickLogin"] = "📱",
        ["EmailLogin"] = "📧",
        ["OverseaLogin"] = "📧",
        ["DifferentLoginMethod"] = "🔄",
        ["ForgotPassword"] = "❓",
        ["Reset"] = "📧",
        ["SendResetInstructions"] = "📧",
        ["SendCode"] = "📨",
        ["Inbox"] = "📬",
        ["FamilyLink"] = "🏠",
        ["EditAccount"] = "⚙️",
        ["LogOut"] = "🚪",
        ["EditProfile"] = "✏️",
        ["Finish"] = "✅",
        ["RemoveChild"] = "🗑️",
        ["ChangePassword"] = "🔒",
        ["UpdateEmail"] = "📧",
        ["DeleteAccount"] = "🗑️",
        ["CustomerService"] = "☎️",
        ["SaveQRCodeAndOpenApp"] = "💾",
        ["Minus"] = "➖",
        ["Plus"] = "➕",
        ["ButtonOne"] = "👍",
        ["ButtonTwo"] = "✋",
    };

    /// <summary>A choice with its picture before its words; <paramref name="picture"/> stands in for the name's own.</summary>
    public static Button Choice(this IHasNode parent, string name, string text, float width = 360, float height = 120, Color? color = null, string? picture = null) =>
        parent.TextButton(text, width, height, color, picture ?? ChoicePictures[name]).Named(name).Clicking();

    /// <summary>A lesser choice in words that can be tapped, with its picture before them.</summary>
    public static Button Link(this IHasNode parent, string name, string text, float size = 38, float width = 360) =>
        parent.LinkButton(text, size, width, ChoicePictures[name]).Named(name);

    public static Button Action(this Node column, string name, string text, Color? color = null, float height = 116, string? picture = null) =>
        column.Choice(name, text, 600, height, color, picture).With(button => button.Node.Add<LayoutElement>().PreferredHeight = height);

    public static Label Note(this Node column, string text, float size = 36) =>
        column.Label(text, size, Palette.SoftInk, 900).With(label => label.Wrap = true);

    /// <summary>Says where the codes and links went, beside a button that opens the game's inbox; hidden where there is none.</summary>
    public static Button InboxRow(this Node column, string text)
    {
        var row = column.Child("InboxRow", 0, 116).Tall(116);
        row.AsRow(30);
        row.Label(text, 38, Palette.Ink, text.Length * 40 + 20, 116).Named("InboxNote");
        var button = row.Choice("Inbox", QVAccountMessages.GetLocalizedMessage(QVAccountMessages.OpenInboxButton), 320, 108, Palette.Blue);
        button.Node.Add<QVAccountInboxButton>(inbox => (inbox._row, inbox._button) = (row, button));
        return button;
    }

    /// <summary>Words that open the page that joins the family's computers, for a parent who has signed in on another one.</summary>
    public static Button FamilyLink(this Node row)
    {
        var link = row.Link("FamilyLink", "连到家里的另一台电脑", 38, 400);
        row.Add<QVAccountFamilyButton>(family => family._button = link);
        return link;
    }

    /// <summary>In the title band's corner, inside every window.</summary>
    public static Button Close(this Node column) => column.Parent!.Parent!.CloseButton().Named("Close").Clicking()
        .Pinned(Alignment.UpperRight, -100, -100).With(button => button.Node.Add<LayoutElement>().IgnoreLayout = true);
}

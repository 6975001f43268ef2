/*
 * Builds the contents of the parents' account screens and of the child's card shown in them.
 * AccountPanels registers the panel builders; each receives a column, a layout component and an
 * orientation flag, adds its rows from top to bottom and stores the controls in the layout for the
 * panel to use. Card has another signature, as Settings hands it over as a template. Edit puts its
 * linked-account buttons together with Linked and BindOrUnbind. Several forms fill the same layout
 * type, whose First and Second fields mean something different in each.
 */
using QV.Account;
using QV.Account.UI;
using M = QV.Account.QVAccountMessages;

namespace Ravelin.Content.Framework;

/// <summary>The parents' own account screens: the settings with the children's cards, a child's profile, and what edits the account.</summary>
internal static class AccountSettingsPanels
{
    private const float LinkedSpacing = 20;
    private const float EditRowHeight = 100;

    private static string T(string message) => QVAccountMessages.GetLocalizedMessage(message);

    internal static void Settings(Node column, QVAccountUIPanelAccountSettingsOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        var info = column.Child("AccountInfo", 0, 70).Tall(70).Add<QVAccountUIPanelAccountSettingsInfoGroup>();
        info._infoText = info.Label("", 40, Palette.Ink, 900);
        layout.AccoutInfoGroup = info;
        // Across in landscape, a grid of cards in portrait; both scroll when the children outgrow them.
        var scroll = (portrait ? column.ScrollGrid(900, 1000, 280, 330, 24) : column.ScrollList(1300, 400, 24, horizontal: true)).Named("Profiles");
        // The height the column reserves repeats the height given to the scroll view above; change
        // both together, or the view and its place in the column differ.
        scroll.Node.Add<LayoutElement>().PreferredHeight = portrait ? 1000 : 400;
        // A row that fits is centred under the account's name; one that outgrows the page still scrolls.
        if (!portrait)
            scroll.Content.Set(new(.5f, 0), new(.5f, 1), new(.5f, .5f), Vector2.Zero, Vector2.Zero);
        layout.ProfilesScrollRect = scroll;
        layout.ProfilesContent = scroll.Content.Node;
        // The tile lies among the cards and has their size of 280 by 330. With gaps of 24,
        // portrait fits three across (888 of 900) and landscape four (1192 of 1300); a fifth needs
        // 1496, so the row scrolls.
        layout.BtnAddProfile = scroll.Content.Node.TileButton("icon-plus", T(M.AddChildButton), 280, 330, Palette.Green).Named("AddProfile").Clicking();
        // Passes the builder, not a finished card, so that the panel can make as many cards as
        // there are children.
        layout.ProfileCardTemplate = new("ProfileCard", Card);
        var buttons = column.Child("Buttons", 0, 130).Tall(130);
        buttons.AsRow(40);
        layout.BtnEditAccount = buttons.Choice("EditAccount", T(M.EditAccountButton), 360, 116, Palette.Blue);
        layout.BtnLogout = buttons.Choice("LogOut", T(M.LogOutButton), 360, 116, Palette.Wood);
        var inbox = buttons.Choice("Inbox", T(M.OpenInboxButton), 360, 116, Palette.Green);
        inbox.Node.Add<QVAccountInboxButton>(button => (button._row, button._button) = (inbox.Node, inbox));
    }

    internal static void Card(Node root)
    {
        root.Sized(280, 330);
        var card = root.Add<QVAccountUIPanelAccountSettingsProfileCard>();
        // Stretched by -8, the frame reaches 8 beyond the card on each side, 296 by 346 in all.
        // The white button added next covers the middle, so only a rim shows.
        card._selectedIndicator = root.Box(0, 0, Palette.Orange, 40).Stretched(-8).Named("Selected").Node;
        card._selectButton = root.BlankButton(280, 330, Palette.White).Named("Select");
        var face = card._selectButton.Face!;
        // From the top: the picture, the name, the age and the number, all above the edit button at the foot.
        var child = face.Image("🧒", 100).At(0, 104);
        card._boyIcon = face.Image("👦", 100).At(0, 104).Node;
        card._girlIcon = face.Image("👧", 100).At(0, 104).Node;
        child.Node.MoveToFirst();
        card._nameText = face.Label(T(M.ChildDefaultName), 44, Palette.Ink, 260, 60).At(0, 22).Playful()
            .With(name => (name.BestFit, name.MinFontSize) = (true, 28));
        card._ageText = face.Label("", 36, Palette.SoftInk, 260).At(0, -26);
        card._kidIDText = face.Label("", 30, Palette.SoftInk, 260).At(0, -62);
        card._editProfileButton = root.Choice("EditProfile", T(M.EditButton), 200, 76, Palette.Orange)
            .Pinned(Alignment.LowerCenter, 0, 44);
    }

    internal static void Profile(Node column, QVAccountUIPanelProfileOrientationComponent layout, bool portrait)
    {
        layout._btnClose = column.Close();
        layout._inputField_Nickname = column.Field<QVAccountUIInputFieldController>("Nickname", T(M.NicknameHint));
        // The limit belongs to the input field inside the controller, so it is looked up among the
        // children; this relies on Field having created one.
        layout._inputField_Nickname.Node.GetInChildren<InputField>()!.CharacterLimit = QVAccountHelper.ChildNameTypingLimit;
        var age = column.Child("Age", 0, 130).Tall(130).Add<QVAccountUIPanelProfileAgeComponet>();
        age.Node.AsRow(40);
        age.Label(T(M.Age), 44, Palette.Ink, 160);
        age._ButtonMinus = age.Choice("Minus", "", 130, 116, Palette.Wood);
        age._ageText = age.Label("0", 60, Palette.Ink, 140).Bolded();
        age._buttonPlus = age.Choice("Plus", "", 130, 116, Palette.Wood);
        layout._ProfileAgeComponet = age;
        var gender = column.Child("Gender", 0, 210).Tall(210).Add<QVAccountUIPanelProfileGenderComponet>();
        gender.Node.AsRow(60);
        (gender._selectedColor, gender._deselectedColor) = (Palette.Sun, Palette.Cream.WithAlpha(0));
        (gender._buttonBoy, gender._boyImage) = Choice("Boy", "👦", T(M.BoyText));
        (gender._buttonGirl, gender._girlImage) = Choice("Girl", "👧", T(M.GirlText));
        layout._ProfileGenderComponet = gender;

        // A ring of sun colour behind the tile marks the child's choice.
        (Button, Graphic) Choice(string name, string picture, string text)
        {
            // The ring fills the 270 by 210 holder and the tile is 240 by 180, which leaves 15 of
            // the ring on every side. The choice shows in the ring's colour: sun when selected,
            // fully transparent when not.
            var holder = gender.Child(name, 270, 210);
            var ring = holder.Box(270, 210, Palette.Sun, 40).Named("Chosen");
            var button = holder.TileButton(picture, text, 240, 180, Palette.White).Named($"{name}Tile").Clicking();
            return (button, ring);
        }
        layout._btnFinish = column.Action("Finish", T(M.SaveButton), Palette.Green);
        layout._btnRemove = column.Link("RemoveChild", T(M.RemoveChildButton), 38, 420).With(link => link.Node.Tall(80));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    internal static void Edit(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        // Eight rows, which at the usual sizes would run past the foot of a 4:3 window.
        column.Require<ColumnLayout>().Spacing = 14;
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note("", 44);
        // The page's buttons in the order they appear: three here, three linked accounts added
        // below, then customer service, seven in all. The list has to be set before it is
        // extended, and code that goes by position depends on this order.
        layout.Options =
        [
            column.Action("ChangePassword", T(M.ChangePasswordButton), Palette.Blue, EditRowHeight),
            column.Action("UpdateEmail", T(M.UpdateEmailButton), Palette.Blue, EditRowHeight),
            column.Action("DeleteAccount", T(M.DeleteAccountButton), Palette.Red, EditRowHeight),
        ];

        // The heading and its accounts' buttons side by side, shown and hidden together, so that a page with every button fits.
        var linked = column.Child("LinkedAccounts", 0, 0);
        linked.GrowingColumn(12, new(0));
        layout.LinkedAccountsHeading = linked;
        linked.Note(T(M.LinkedAccountsHeading), 38);
        var buttons = linked.Child("LinkedButtons", 0, EditRowHeight).Tall(EditRowHeight);
        buttons.AsRow(LinkedSpacing);
        // The first two accounts pass the same wording for both states; the third has separate
        // messages to bind and to unbind.
        layout.Options.AddRange(
        [
            BindOrUnbind(Linked(buttons, "Huawei", T(M.HuaweiAccount), portrait), T(M.HuaweiAccount)),
            BindOrUnbind(Linked(buttons, "Xiaomi", T(M.XiaomiAccount), portrait), T(M.XiaomiAccount)),
            BindOrUnbind(Linked(buttons, "WeChat", T(M.BindWeChatButton), portrait), T(M.UnbindWeChatButton)),
        ]);
        layout.CustomerServiceInfo = column.Note(T(M.CustomerServiceInfo), 38).Named("CustomerServiceInfo").Node;
        layout.Options.Add(column.Action("CustomerService", T(M.CustomerServiceButton), Palette.Blue, EditRowHeight));
        column.InboxRow(T(M.AllInInbox));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// Divides the column between exactly three buttons and two gaps: a column of 940 would give
    /// (940 - 40) / 3 = 300 each. A fourth button in the row needs both numbers changed. The gap is
    /// the one the row itself uses, so the buttons fill the column.
    /// </summary>
    internal static Button Linked(Node row, string name, string text, bool portrait) =>
        row.Choice(name, text, ((portrait ? AccountKit.PortraitColumnWidth : AccountKit.ColumnWidth) - 2 * LinkedSpacing) / 3, EditRowHeight, Palette.Green);

    /// <summary>A button whose label offers to bind, and a second label, shown once bound, that offers to unbind.</summary>
    internal static Button BindOrUnbind(Button button, string unbind)
    {
        var offer = button.Node.GetInChildren<Label>()!;
        // The copy goes under the same parent, so it takes the first label's place and style; it
        // then differs only in text, name and visibility.
        var bound = offer.Node.Clone(offer.Node.Parent).Named("Unbind");
        bound.Require<Label>().Text = unbind;
        // The field names refer to the account's state: the unbound state shows the offer to bind,
        // the bound state the offer to unbind. The second starts hidden, so the button opens as
        // unbound.
        button.Node.Add<QVAccountUIBindUnbindButtonsGroup>(group => (group._btnBindAndUnbind, group._unBindStateObj, group._bindStateObj) =
            (button, offer.Node.Named("Bind"), bound.Hidden()));
        return button;
    }

    /// <summary>After a sign-in with a platform account: the phone number to bind it to.</summary>
    internal static void PhoneBind(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note(T(M.PhoneNote), 38);
        // Here First holds the phone number and Second the code; the other forms use the same two
        // fields for other inputs.
        layout.First = column.Field<QVAccountUIInputFieldController>("Phone", T(M.PhoneHint), InputContent.Phone);
        layout.Second = PhonePanels.CodeRow(column, layout, "Code");
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnConfirm = column.Action("Confirm", T(M.LogInButton), picture: AccountKit.ChoicePictures["LogIn"]);
        // This form has no option buttons, so the list is empty rather than unset.
        layout.Options = [];
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>A QR code to scan with WeChat: the binding one, or the official account's, which the deployment names.</summary>
    internal static void QRCode(Node column, QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent layout, bool portrait)
    {
        // One size for the row, both images and the generated code, so the official account's code
        // is made at the size of the image that shows it.
        const int QRSize = 360;
        layout._btnClose = column.Close();
        // The heading lies outside the column, two parents up, so it is searched for by name;
        // renaming it or changing the nesting breaks this screen.
        layout._textTitle = column.Parent!.Parent!.FindDeep("Title")!.Require<Label>();
        layout._textQRCodeIntroduction = column.Note("", 40);
        var code = column.Child("QRCode", QRSize, QRSize).Tall(QRSize);
        layout._rawImageQRCode = code.Child("Binding", QRSize, QRSize).Add<RawImage>();
        layout._imageQRCode = code.Child("OfficialAccount", QRSize, QRSize).Add<RawImage>();
        var link = Ravelin.Engine.Settings.Get("wechat.officialAccountLink", QV.WeChat.Core.Data.QVWeChatOfficialAccount.DefaultLink);
        layout._imageQRCode.Texture = link == "" ? null : QV.XJ.Utils.QRCodeGenerator.CreateQRCode(link, QRSize);
        layout._textQRCodeScanFlow = column.Note("", 34);
        layout._btnSaveQRCodeAndOpenApp = column.Action("SaveQRCodeAndOpenApp", "");
        layout._textSaveQRCodeAndOpenAppButton = layout._btnSaveQRCodeAndOpenApp.Part<Label>("Text");
    }

    internal static void UpdateEmail(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.First = column.Field<QVAccountUIInputFieldControllerEmail>("NewEmail", T(M.NewEmailHint), InputContent.Email);
        layout.Second = column.PasswordField("Password", T(M.PasswordHint));
        layout.BtnConfirm = column.Action("Confirm", T(M.OK));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// Asks for the password first and then for a typed confirmation; this builder only provides
    /// the fields, and nothing here compares what is typed.
    /// </summary>
    internal static void DeleteEmail(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note("", 44);
        layout.First = column.PasswordField("Password", T(M.PasswordHint));
        layout.Second = column.Field<QVAccountUIInputFieldController>("DeleteText", T(M.TypeDeleteToConfirm));
        layout.BtnConfirm = column.Action("Confirm", T(M.DeleteAccountButton), Palette.Red, picture: AccountKit.ChoicePictures["DeleteAccount"]);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// Has no inputs, unlike DeleteEmail, so First and Second stay unset; code shared by the forms
    /// cannot count on them here.
    /// </summary>
    internal static void DeletePhone(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note("", 44);
        layout.BtnConfirm = column.Action("Confirm", T(M.DeleteAccountButton), Palette.Red, picture: AccountKit.ChoicePictures["DeleteAccount"]);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }
}

/*
 * Builds the screens on which a parent signs in by phone or types a texted code. Each screen's
 * method adds its controls to the given column from top to bottom and stores them in the layout
 * component it is handed, so the order of the calls is the order on the screen. PhoneSignIn runs
 * Phone and then adds typing limits and the shared field. CodeRow puts a code's field beside its
 * button for the two sign-in forms, while BindCode lays out its own row with the same widths. No
 * state is kept here between calls.
 */
using QV.Account;
using QV.Account.UI;
using static Ravelin.Content.Framework.AccountKit;
using M = QV.Account.QVAccountMessages;

namespace Ravelin.Content.Framework;

/// <summary>The parents' phone screens: signing in by a texted code, by the device's own number, and checking a code.</summary>
internal static class PhonePanels
{
    /// <summary>
    /// CodeFieldWidth takes this off the column's width, so a wider button narrows the field and
    /// the row keeps its full width.
    /// </summary>
    private const float CodeButtonWidth = 340;
    /// <summary>
    /// Used both as the spacing of the code rows and as a term in CodeFieldWidth. The two uses must
    /// agree, or the row no longer ends level with the column.
    /// </summary>
    private const float CodeRowGap = 30;

    private static string T(string message) => QVAccountMessages.GetLocalizedMessage(message);

    /// <summary>
    /// The phone form, and under it the road to the e-mail sign-in, the device's own number and the platform accounts,
    /// which the panel shows as the build and the backend offer them.
    /// </summary>
    private static void Phone(Node column, QVAccountUIPanelMobileAuthenticationOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note(T(M.PhoneNote), 38);
        layout.First = column.Field<QVAccountUIInputFieldController>("Phone", T(M.PhoneHint), InputContent.Phone);
        // Also fills the layout's BtnSendCode and BtnSendCodeText. It runs after First is set,
        // because CodeRow would claim an empty First for the code's field.
        layout.Second = CodeRow(column, layout, "Code");
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnConfirm = column.Action("Confirm", T(M.LogInButton), picture: ChoicePictures["LogIn"]);
        var links = column.Child("Links", 0, 92).Tall(92);
        links.AsRow(40);
        layout.BtnOverseasLoginSignUp = links.Link("OverseaLogin", T(M.LogInWithEmail), 38, 400);
        layout.BtnOverseasLoginSignUpText = layout.BtnOverseasLoginSignUp.Node.GetInChildren<Label>();
        layout.BtnOneClickLogin = links.Link("OneClickLogin", T(M.OneClickNumberNote), 38, 400);
        layout.BtnOneClickLoginText = layout.BtnOneClickLogin.Node.GetInChildren<Label>();
        links.FamilyLink();
        var platforms = column.Child("ThirdPartyButtonGroup", 0, 120).Tall(120);
        platforms.AsRow(30);
        layout.ThirdPartyButtonGroup = platforms;
        layout.BtnHuaweiLogin = platforms.Choice("Huawei", T(M.HuaweiAccount), 380, 108, Palette.Red);
        layout.BtnXiaomiLogin = platforms.Choice("Xiaomi", T(M.XiaomiAccount), 380, 108, Palette.Orange.Lip());
        layout.BtnWechatLogin = platforms.Choice("WeChat", T(M.WeChatAccount), 380, 108, Palette.Green);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>Longest number a parent types, with its country code and spaces: "+86 138 0013 8000".</summary>
    private const int PhoneTypingLimit = 20;

    /// <summary>
    /// Matches the six boxes that CodeCheck draws. The two numbers are set separately, so a code of
    /// another length needs both changed.
    /// </summary>
    private const int CodeTypingLimit = 6;

    /// <summary>
    /// The phone form, whose two fields type through one native-backed field on Android. That field waits at no size
    /// until it moves over the field that was tapped.
    /// </summary>
    internal static void PhoneSignIn(Node column, QVAccountUIPanelMobileAuthenticationOrientationComponent layout, bool portrait)
    {
        // Has to come first: the limits and the shared field below read First and Second, which
        // Phone sets. The null-forgiving marks check nothing at run time.
        Phone(column, layout, portrait);
        layout.First!.Node.GetInChildren<InputField>()!.CharacterLimit = PhoneTypingLimit;
        layout.Second!.Node.GetInChildren<InputField>()!.CharacterLimit = CodeTypingLimit;
        var shared = column.InputField<AnubisInputField>("", 0, 108).Named("AnubisInputField");
        // The column would otherwise give the shared field a place among its rows. Left out of the
        // layout, it keeps the zero size set next and does not push the other controls apart.
        shared.Node.Add<LayoutElement>().IgnoreLayout = true;
        shared.Node.Rect.Size = Vector2.Zero;
        shared.Node.Active = false;
        layout._multiInputFieldSupport = column.Add<QVAccountUIMultiInputFieldSupport>(support =>
        {
            support.enableMultiInputField = true;
            support._anubisInputField = shared;
            support._inputFieldControllers = [layout.First, layout.Second];
        });
    }

    /// <summary>
    /// Lays out the same phone and code fields as Phone, but for the general form layout: its links
    /// go into the Options list instead of fields of their own, and it has no platform buttons.
    /// </summary>
    internal static void OverseaPhone(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note(T(M.PhoneNote), 38);
        layout.First = column.Field<QVAccountUIInputFieldController>("Phone", T(M.PhoneHint), InputContent.Phone);
        layout.Second = CodeRow(column, layout, "Code");
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnConfirm = column.Action("Confirm", T(M.LogInButton), picture: ChoicePictures["LogIn"]);
        var links = column.Child("Links", 0, 92).Tall(92);
        links.AsRow(40);
        // The position in this list is all that tells the links apart here: e-mail sign-in is at
        // 0, the forgotten password at 1.
        layout.Options =
        [
            links.Link("EmailLogin", T(M.LogInWithEmail)),
            links.Link("ForgotPassword", T(M.ForgotPasswordButton)),
        ];
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// Offers the device's own number, so there is nothing to type: First and Second are left
    /// unset.
    /// </summary>
    internal static void OneClick(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        column.Note(T(M.OneClickNumberNote), 38);
        // InfoText is the large number here, not the note above it as on the other forms. It
        // starts empty, and its text has to be filled in after the screen is built.
        layout.InfoText = column.Label("", 84, Palette.Ink, 900).Playful().Named("MobileNumber").With(label => label.Node.Tall(130));
        var terms = column.Child("Agreement", 0, 120).Tall(120);
        layout.Agreement = terms.CheckBox().Named("ToggleAgreement").At(-410, 0);
        // The label is a child of the check box, so its place is counted from there: 450 from a
        // box at -410 puts it at 40 in the row.
        layout.Agreement.Label("", 38, Palette.SoftInk, 820).Aligned(Alignment.MiddleLeft).At(450, 0).With(label => label.Wrap = true);
        layout.BtnConfirm = column.Action("Continue", T(M.ContinueButton));
        layout.Options = [column.Link("DifferentLoginMethod", T(M.DifferentLoginMethod), 38, 420).With(link => link.Node.Tall(92))];
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>A code's field and its button, side by side, as wide as the fields above them.</summary>
    private static float CodeFieldWidth(Node column) => column.Rect.Width - CodeRowGap - CodeButtonWidth;

    /// <summary>
    /// Returns the code field's controller for the caller to store as Second. The column must
    /// already have its width, since the field's is worked out once from it: a column of 900 leaves
    /// 900 - 30 - 340 = 530.
    /// </summary>
    internal static QVAccountUIInputFieldController CodeRow(Node column, QVAccountUIPanelFormOrientationComponent layout, string name)
    {
        var row = column.Child($"{name}Row", 0, 120);
        row.AsRow(CodeRowGap);
        var holder = row.Child(name, CodeFieldWidth(column), 108);
        holder.InputField(T(M.CodeHint), CodeFieldWidth(column), 108, InputContent.Integer).Stretched().Node.Add<QVAccountUIInputFieldDynamicTitle>();
        layout.BtnSendCode = row.Choice("SendCode", T(M.RequestCodeButton), CodeButtonWidth, 108, Palette.Blue);
        layout.BtnSendCodeText = layout.BtnSendCode.Part<Label>("Text");
        var controller = holder.Add<QVAccountUIInputFieldController>();
        // Keeps a phone field that the caller stored earlier. On a form with no field above the
        // code, the code's own field becomes the first.
        layout.First ??= controller!;
        return controller;
    }

    internal static void CodeCheck(Node column, QVAccountUIPanelValidateMobileNumberCodeOrientationComponent layout, bool portrait)
    {
        const int Digits = 6;
        layout.BtnClose = column.Close();
        layout.DescriptionText = column.Note("", 40);
        var holder = column.Child("Code", 0, 130).Tall(130);
        var boxes = holder.Child("Boxes").Stretched();
        boxes.AsRow(24);
        // The white box is added inside With, which hands back the sand box, so the label is laid
        // on the sand box too, and 4 units of sand show as a rim. ToList matters: the query is
        // lazy, and each further pass over it would build another six boxes.
        var digits = Enumerable.Range(0, Digits)
            .Select(index => boxes.Box(110, 130, Palette.Sand).Named($"Digit{index}").With(box => box.Box(0, 0, Palette.White, 24).Stretched(4))
                .Label("", 64, Palette.Ink, 110).Stretched())
            .ToList();

        // One field takes the typing over the whole row; the boxes show its digits.
        var input = holder.InputField("", 900, 130, InputContent.Integer).Stretched();
        // Hides the field's own text, hint and frame by alpha alone, inactive ones included, so
        // that only the boxes behind it are seen. The graphics stay enabled and keep their
        // colours.
        input.Node.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.Color = graphic.Color.WithAlpha(0));
        input.Node.Add<QVAccountUIInputFieldNumberValidation>(field => field._inputFieldTexts = digits);
        // Require looks up the component that the statement above has just added to the input's
        // node, so these two cannot change places.
        layout.NumberValidationInputFieldController = holder.Add<QVAccountUIInputFieldControllerNumberValidation>(
            controller => controller.numberValidationInputField = input.Node.Require<QVAccountUIInputFieldNumberValidation>());
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnSMSCode = CodeButton(column.Choice("SendCode", T(M.RequestCodeButton), 500, 108, Palette.Blue)
            .With(button => button.Node.Tall(108)));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// Checks a code when an account is bound. Unlike CodeCheck it uses one plain field, with a
    /// button of its own to confirm.
    /// </summary>
    internal static void BindCode(Node column, QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.DescriptionText = column.Note("", 40);
        var row = column.Child("CodeRow", 0, 120).Tall(120);
        row.AsRow(CodeRowGap);
        var holder = row.Child("Code", CodeFieldWidth(column), 108);
        var input = holder.InputField(T(M.CodeHint), CodeFieldWidth(column), 108, InputContent.Integer).Stretched();
        var listener = input.Node.Add<QVAccountUIInputFieldValueChangedListener>();
        // The listener sits on the input's node and the controller on the holder around it, so the
        // link between them has to be made by hand.
        layout.SMSValidationInputFieldController = holder.Add<QVAccountUIInputFieldControllerLengthValidation>(
            controller => controller._inputFieldChangedListener = listener);
        layout.BtnValidationCode = CodeButton(row.Choice("SendCode", T(M.RequestCodeButton), CodeButtonWidth, 108, Palette.Blue));
        layout.BtnCheckValidationCode = column.Action("Confirm", T(M.ContinueButton), picture: ChoicePictures["Continue"]);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    internal static void EnterNumber(Node column, QVAccountUIPanelEnterMobileNumberOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        column.Note(T(M.PhoneNote), 38);
        // The two fields and their gap fill 900 units: 200 + 24 + 676. Widen one only by narrowing
        // the other.
        var holder = column.Child("Phone", 0, FieldHeight).Tall(FieldHeight);
        holder.AsRow(24);
        var dial = holder.InputField("86", 200, FieldHeight, InputContent.Integer).Named("DialCode");
        dial.Node.Add<QVAccountUIInputFieldValueChangedListener>();
        var number = holder.InputField(T(M.PhoneHint), 676, FieldHeight, InputContent.Integer).Named("Number");
        var listener = number.Node.Add<QVAccountUIInputFieldValueChangedListener>();
        // The number's listener is given twice, as the one that reports changes and as the main
        // field; the dial code is passed only as a field to read.
        layout.MobileNumber = holder.Add<QVAccountUIInputFieldControllerMobileNumber>(controller =>
            (controller._dialCodeText, controller._mobileNumberText, controller._inputFieldChangedListener, controller._mainInputField) =
            (dial, number, listener, listener));
        layout.BtnAgreement = column.LinkedText(34, 900, 90);
        layout.BtnAgreement.Text = T(M.AgreementText);
        layout.BtnContinue = AccountPanels.Account(column.Action("Continue", T(M.ContinueButton)));
    }

    /// <summary>
    /// Adds the texted-code component to an existing button and returns that component, not the
    /// button. The button must have a part named "Text", which becomes the component's label.
    /// </summary>
    private static QVAccountSMSCodeButton CodeButton(Button button) =>
        button.Node.Add<QVAccountSMSCodeButton>(code => (code._button, code.buttonText) = (button, button.Part<Label>("Text")));
}

/*
 * Registers the templates of the generic popup, in a growing and a fixed size, and of the waiting
 * overlay. Popup builds both sizes and differs only in the message's preferred height; Header
 * fills the popup's header with the puppets listed in Headers. Loading builds one canvas for each
 * screen orientation. The builders only assemble nodes and hand them to the view, whose fields
 * start with empty texts for it to fill.
 */
using QV.Base;

namespace Ravelin.Content.Framework;

/// <summary>The generic popup in its two sizes, and the waiting overlay.</summary>
internal sealed class MessagePopups : IContentModule
{
    private const float Width = 1040;
    /// <summary>
    /// Also sets the lower bound of the fitted text: a long message may shrink to half of this, 25.
    /// </summary>
    private const float MessageSize = 50;
    private const float HandIdleSeconds = 3;

    /// <summary>Where a led button's hand points, from the button's middle: at the end of its word.</summary>
    private static readonly Vector2 HandOnButton = new(100, -25);

    /// <summary>
    /// The keys decide which header icons the popup offers, and Header looks its animals up here.
    /// An icon without an entry gets no header, so a new one needs only a line here.
    /// </summary>
    private static readonly Dictionary<HeaderIcons, (string Animal, string State)[]> Headers = new()
    {
        [HeaderIcons.Quobo_Jolly] = [("Quobo", "Laugh")],
        [HeaderIcons.Quobo_Smile] = [("Quobo", "Idle")],
        [HeaderIcons.Quobo_Wave] = [("Quobo", "Wave")],
        [HeaderIcons.Quobo_PointAt] = [("Quobo", "Point")],
        [HeaderIcons.Quobo_Pimbo_Wave] = [("Quobo", "Wave"), ("Pimbo", "Wave2")],
        [HeaderIcons.Pimbo_Annoyed] = [("Pimbo", "Disappointed")],
        [HeaderIcons.Pimbo_Happy] = [("Pimbo", "Happy")],
        [HeaderIcons.Pimbo_RedHat] = [("Pimbo", "Idle")],
        [HeaderIcons.Pimbo_Smile] = [("Pimbo", "Idle")],
        [HeaderIcons.Quobo_Confuse] = [("Quobo", "Confuse")],
        [HeaderIcons.Quobo_Study] = [("Quobo", "Thinking")],
    };

    public void Register()
    {
        Resources.AddTemplate(QVGenericPopupManager.GenericPopupResourcePath, root => Popup(root, isScalable: true));
        Resources.AddTemplate(QVGenericPopupManager.GenericPopupFixedSizeResourcePath, root => Popup(root, isScalable: false));
        Resources.AddTemplate(QVLoadingPopup.QVLoadingPopupResourcePath, Loading);
    }

    private static void Popup(Node root, bool isScalable)
    {
        var view = root.Add<QVGenericPopupUI>();
        var canvas = root.Canvas(DialogOrder.Popup);
        canvas.Node.Require<CanvasScaler>().Match = ScreenMatch.WidthOrHeight;
        // Even the see-through kind dims the scene a little, so that the popup stands apart from a busy map behind it.
        (view._background, view._defaultBackgroundColor, view._transparentBackgroundColor) =
            (canvas.Veil(), Palette.Veil, Palette.Veil.WithAlpha(Palette.Veil.A * .6f));

        var frame = canvas.PopupFrame(Width, 600).At(0, -90);
        // Moved to the first place among the frame's children, so that it is drawn behind them and
        // the animals look out over the frame's edge.
        view._headerIconArea = frame.Child("Header").Pinned(Alignment.UpperCenter);
        view._headerIconArea.MoveToFirst();
        view._headerIcons = [.. Headers.Keys.Select(
            icon => new QVGenericPopupUI.HeaderIconConfig(icon, new($"{icon}", node => Header(node, icon))))];
        view._closeButton = frame.CloseButton().Clicking();
        view._watermarkText = frame.Label("", 24, Palette.SoftInk, 860).Named("Watermark").Pinned(Alignment.LowerCenter, 0, 48);
        // The order matters here. AsDecorated takes only the children added so far out of the
        // layout, which are the header, the close button, the watermark and the frame's own parts.
        // The title, message and buttons come after it and are stacked by the column, whose height
        // then follows them.
        frame.AsDecorated().GrowingColumn(30, new(84, 84, 70, 84));

        view._titleText = frame.Label("", 66, Palette.Orange.Lip(), Width).Playful().Named("Title");
        view._messageText = frame.LinkedText(MessageSize).With(text => (text.BestFit, text.MinFontSize) = (true, MessageSize / 2));
        // A preferred height of -1 sets none, so the text's own height counts and the popup grows
        // with it. The fixed size asks for 260 whatever the message; both keep at least 150.
        view._messageText.Node.Add<LayoutElement>(element =>
            (element.MinHeight, element.PreferredHeight) = (150, isScalable ? -1 : 260));

        var buttons = frame.Child("Buttons");
        buttons.AsRow(56);
        view._leftButton = buttons.TextButton("", 380, 120, Palette.Wood, picture: "icon-back").Named("LeftButton").Clicking();
        view._rightButton = buttons.TextButton("", 380, picture: "icon-check").Named("RightButton").Clicking();
        (view._leftButtonText, view._rightButtonText) = (view._leftButton.Part<Label>("Text"), view._rightButton.Part<Label>("Text"));
        (view._leftButtonPicture, view._rightButtonPicture) = (view._leftButton.Part<Image>("Picture"), view._rightButton.Part<Image>("Picture"));
        // A question that a child is left in front of shows her the button it leads to, once the screen goes untouched.
        view._hand = frame.PointingHand().At(HandOnButton.X, HandOnButton.Y).Hidden();
        // The target is a function, so the hand's place is read from the view when it is needed
        // and not fixed while the popup is built.
        root.Add<QV.XJ.Common.IdleHand>(idle => (idle.hand, idle.target, idle.idleSeconds) = (view._hand, () => view.HandPoint, HandIdleSeconds));
    }

    /// <summary>The animals stand behind the frame and look over it.</summary>
    private static void Header(Node root, HeaderIcons icon)
    {
        root.Sized(0, 0);
        var animals = Headers[icon];
        foreach (var (index, (animal, state)) in animals.Index())
            root.Puppet(animal, 330, state).At(Placing.Spread(index, animals.Length, 280), -70);
        // The red hat shares the puppet and the state of Pimbo_Smile; the cap hung on the puppet's
        // slot is all that sets it apart, so it has to follow the puppet.
        if (icon == HeaderIcons.Pimbo_RedHat)
            root.Part("HatSlot").Picture("red-cap", 2.1f).At(0, .15f);
    }

    /// <summary>
    /// Layout runs for landscape first, then portrait, and appends to both of the view's lists, so
    /// index 0 is landscape and 1 portrait in each.
    /// </summary>
    private static void Loading(Node root)
    {
        var view = root.Add<QVLoadingPopupController>();
        (view.landscapeCanvas, view.portraitCanvas) = (Layout("Landscape"), Layout("Portrait"));

        Node Layout(string name)
        {
            var canvas = root.Canvas(DialogOrder.Loading).Named(name);
            view._popupBackground.Add(canvas.Veil().Hidden().Node);
            var disc = canvas.Medallion(280, Palette.Wood).Named("Waiting");
            var spinner = disc.Spinner(200);
            // Switches the spinner's own motion off, so that UILoadingAnimation alone turns it.
            spinner.Require<IdleMotion>().Enabled = false;
            spinner.Add<UILoadingAnimation>(turning => (turning._circleGroup, turning._speed) = (spinner, 5));
            disc.Image("quobo-face", 104);
            view._popupCircle.Add(disc);
            return canvas.Node;
        }
    }
}

/*
 * Registers three test screens that run My Center, the settings page and the legal panels on their
 * own, plus two icons that the settings example loads by path. Every screen builder adds its own
 * camera and canvas, attaches the component under test, fills in its fields and uses Offer to make
 * buttons that call it. In the panels screen the shared Panel method makes the frame, close button
 * and linked text, and Panels then looks parts up by node name, so names given there must match
 * those searched for here.
 */
using QV.Base;
using QV.GameSettings;
using QV.GameSettings.Example;
using QV.MyCenter.Example;
using QV.MyCenter.SubServices.AboutUs;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>My Center and the settings started alone, with buttons to drive them by hand.</summary>
internal sealed class MyCenterSpecimens : IContentModule
{
    public const string MyCenterExample = "Specimens/Framework/MyCenter";
    public const string GameSettingsExample = "Specimens/Framework/GameSettings";
    public const string PrivacyPanels = "Specimens/Framework/PrivacyPanels";

    public void Register()
    {
        Resources.AddTemplate(MyCenterExample, MyCenter);
        Resources.AddTemplate(GameSettingsExample, GameSettings);
        Resources.AddTemplate(PrivacyPanels, Panels);
        // The icons are registered as functions, so the picture is fetched when the function is
        // called and not during registration.
        Resources.Add(QVGameSettingsExample.VegetarianToggleButtonIconPathInResources, () => Pictures.Get("🥦"));
        Resources.Add(QVGameSettingsExample.EyeProtectionMultiToggleIconPathInResources, () => Pictures.Get("👀"));
    }

    private static void MyCenter(Node root)
    {
        root.MainCamera();
        var page = root.Canvas().ParentsPage("My Center");
        var example = root.Add<QVMyCenterExample>();
        // The example receives its two templates directly as objects, so they need no name in
        // Resources.
        example._primaryServiceButton = new Template("PrimaryExample", tile =>
        {
            tile.Sized(300, 200);
            tile.TextButton("", 300, 180, Palette.Blue).Named("PrimaryExampleButton").Clicking();
        });
        // Wrapping is on because the label is only 170 wide, and a longer service name would not
        // fit on one line.
        example._secondaryServiceContent = new Template("SecondaryExample", content =>
            content.Sized(180, 180).Label("", 32, Palette.Ink, 170, 160).With(label => label.Wrap = true));
        // The cell size equals the size that Offer gives its buttons, so change both together.
        var buttons = page.Child("Buttons", 1300, 500).At(0, -60).AsGrid(420, 110).Node;
        Offer(buttons, "Animate In", example.AnimateInMyCenter);
        Offer(buttons, "Animate Out", example.AnimateOutMyCenter);
        Offer(buttons, "Open My Center", example.OpenMyCenter);
        Offer(buttons, "Add Primary", example.AddPrimaryService);
        Offer(buttons, "Remove Primary", example.RemovePrimaryService);
        Offer(buttons, "Add Secondary", example.AddSecondaryService);
        Offer(buttons, "Remove Secondary", example.RemoveSecondaryService);

        // One step above the service pages, at 19101, so the example's overlay covers My Center
        // and whatever page it has opened.
        var overlay = root.Canvas(MyCenterLook.ServicePageOrder + 1).Node.Child("ExampleOverlay").Stretched();
        var frame = overlay.Popup(900, 500, "Example");
        example._serviceOverlay = overlay.Add<ExampleServiceOverlay>();
        example._serviceOverlay._serviceNameText = frame.Label("", 52, Palette.Ink, 760).Named("ServiceName");
        example._serviceOverlay._closeButton = frame.CloseButton().Clicking();
    }

    private static void GameSettings(Node root)
    {
        root.MainCamera();
        var page = root.Canvas().ParentsPage("Game Settings");
        root.Add<QVGameSettingsExample>();
        // The lambda reads Instance at the click, so building this screen does not touch the
        // settings service yet.
        Offer(page.Child("Buttons", 440, 120).At(0, 0), "Open Settings", () => QVGameSettings.Instance.OpenSettingsPage());
    }

    /// <summary>The three small legal panels that a screen may show: the first open, the others a button away.</summary>
    private static void Panels(Node root)
    {
        root.MainCamera();
        var canvas = root.Canvas();
        var page = canvas.Node.ParentsPage("Privacy panels");
        var buttons = page.Child("Buttons", 1300, 120).Pinned(Alignment.LowerCenter, 0, 90).AsRow(30).Node;

        var policy = Panel(canvas.Node, "ChinaPrivacyPolicyPanel", "隐私政策", out var policyText).Add<ChinaPrivacyPolicyPanel>();
        // Tags of this kind make the quoted part of the text a link, with "privacy" as its target;
        // the component gets the text itself so that it can react to the link.
        policyText.Text = "我们只在这台电脑上保存孩子的学习记录。详细内容请看<a href=\"privacy\">《用户个人信息保护政策》</a>。";
        (policy._privacyClickableText, policy._btnClose) = (policyText, policy.Node.FindDeep("CloseButton")!.Require<Button>());

        var optOut = Panel(canvas.Node, "ChinaPrivacyPolicyOptOutPanel", "撤回同意", out var optOutText).Add<ChinaPrivacyPolicyOptOutPanel>();
        optOutText.Text = "撤回同意以后，游戏不再记录使用情况。详细内容请看<a href=\"privacy\">《用户个人信息保护政策》</a>。";
        (optOut._privacyClickableText, optOut._btnClose) = (optOutText, optOut.Node.FindDeep("CloseButton")!.Require<Button>());
        // The button is placed inside the frame, found by the name that Panel gave it, so it is
        // shown and hidden together with the panel.
        optOut._btnOptOut = optOut.Node.FindDeep("Frame")!.TextButton("撤回", 300, 110, Palette.Red).Named("OptOutButton").Clicking()
            .Pinned(Alignment.LowerCenter, 0, 80);

        var contact = Panel(canvas.Node, "OverseaReportContentContactWaysPanel", "举报内容", out var contactText)
            .Add<OverseaReportContentContactWaysPanel>();
        contactText.Text = "看到不合适的内容，请在“家长中心”点“联系客服”告诉我们。";
        contact._btnOK = contact.Node.FindDeep("Frame")!.TextButton("好的", 300, 110).Named("OKButton").Clicking()
            .Pinned(Alignment.LowerCenter, 0, 80);

        // The panels are switched off only after their fields are filled, so all three start
        // hidden and appear through Show.
        foreach (var node in new[] { policy.Node, optOut.Node, contact.Node })
            node.Active = false;
        Offer(buttons, "Policy", policy.Show);
        Offer(buttons, "Opt Out", optOut.Show);
        Offer(buttons, "Contact", contact.Show);
        // The opener sits on the root because the panel's own node is inactive at this point, and
        // a component there would not start by itself.
        root.Add<PanelOpener>().panel = policy;
    }

    /// <summary>
    /// Returns the panel's node, to which the caller adds the matching component, and hands out the
    /// text for the caller to fill. The veil is made before the frame so that it lies behind it.
    /// </summary>
    private static Node Panel(Node canvas, string name, string title, out UIClickableText text)
    {
        var panel = canvas.Child(name).Stretched();
        panel.Veil();
        var frame = panel.Popup(1000, 560, title).Named("Frame");
        frame.CloseButton().Named("CloseButton").Clicking();
        text = frame.LinkedText(40, 820, 240).At(0, 40);
        return panel;
    }

    /// <summary>Opens the first panel, as a hosting screen would.</summary>
    private sealed class PanelOpener : Component
    {
        internal ChinaPrivacyPolicyPanel panel = null!;

        /// <summary>
        /// Waits for the start, by which time Panels has finished wiring the buttons and has hidden
        /// the panels.
        /// </summary>
        protected override void WhenStarted() => panel.Show();
    }

    /// <summary>
    /// The node name is the caption without its spaces, so "Open My Center" gives a node called
    /// "OpenMyCenter". Changing a caption therefore renames its node as well.
    /// </summary>
    private static void Offer(Node buttons, string text, Action action) =>
        buttons.TextButton(text, 420, 110, Palette.Blue).Named(text.Replace(" ", "")).Clicking().Clicked.Add(action);
}

/*
 * Registers the builders of the settings page and of its rows under the names by which the
 * settings code asks for them. Overlay builds the page and puts the sound effect and music
 * switches into its scrolling list straight away, while the plain, toggle and multi-option rows
 * are templates for further settings. The rows share Card for size, icon and title, then add their
 * own control on the right. The builders also fill the fields of the components they add, so those
 * components work on the very nodes made here.
 */
using QV.GameSettings;
using QV.GameSettings.Core.UI;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>The settings page: a column of rows, each with its two halves side by side.</summary>
internal sealed class GameSettingsTemplates : IContentModule
{
    private const float RowWidth = 1100;
    private const float RowHeight = 150;
    private const float HalfWidth = 200;

    public void Register()
    {
        // Landscape and portrait share one builder, so a change to Overlay shows in both.
        Resources.AddTemplate(QVGameSettings.UIObjectLandscapeName, Overlay);
        Resources.AddTemplate(QVGameSettings.UIObjectPortraitName, Overlay);
        Resources.AddTemplate(QVGameSettings.GameSettingsServiceButtonContentName, root => MyCenterLook.ServiceContent(root, "🔊", "声音设置"));
        Resources.AddTemplate(QVGameSettingsOverlay.NormalButtonTemplateName, root => Plain(root));
        Resources.AddTemplate(QVGameSettingsOverlay.ToggleButtonTemplateName, root => Toggle(root, "Toggle"));
        Resources.AddTemplate(QVGameSettingsOverlay.MultiOptionToggleTemplateName, MultiOption);
        // MultiOption loads this template by the same constant, so it has to be registered before
        // a multi-option row is built.
        Resources.AddTemplate(OptionTemplate, Option);
    }

    private const string OptionTemplate = "QVGameSettingsMultiOptionSetting";

    private static void Overlay(Node root)
    {
        root.AsCanvas(MyCenterLook.ServicePageOrder);
        var overlay = root.Add<QVGameSettingsOverlay>();
        var body = root.ParentsPage("声音设置");
        var scroll = body.ScrollList(RowWidth + 80, 0, 26).Named("Rows");
        // The list is centered and stretched over the full height of the body, less 40, at a fixed
        // width of 1180. The height comes from these anchors, which is why ScrollList was given 0.
        scroll.Node.Rect.Set(new(.5f, 0), new(.5f, 1), new(.5f, .5f), Vector2.Zero, new(RowWidth + 80, -40));
        // Rows belong in the scroll's content node, not in the scroll itself, or they would not
        // move with it. The two switches below go into the same node that the overlay receives as
        // its button parent.
        var rows = overlay._buttonParent = scroll.Content.Node;
        overlay._sfxButton = Toggle(rows.Child("SFX"), "SFX", "🔔", "按键和游戏音效");
        overlay._musicButton = Toggle(rows.Child("Music"), "Music", "🎵", "背景音乐");

        var close = root.CloseButton().Named("CloseButton").Clicking().Pinned(Alignment.UpperRight, -100, -100);
        var button = close.Node.Add<QVGameSettingsUIButton>();
        // The effect tints the button's face, so the face must carry a Graphic.
        button._pressedEffects = [new() { _targetGraphic = close.Face!.Require<Graphic>(), _pressedColor = Palette.Red.Paler(.3f) }];
        overlay._closeButton = button;
    }

    /// <summary>The card of a row: an icon and a title on the left, the row's controls on the right.</summary>
    private static Node Card(Node root, string icon, string title, out Label titleText, out Image iconImage)
    {
        root.Sized(RowWidth, RowHeight);
        // The size is stated twice: Sized sets the rectangle itself, and the layout element tells
        // a surrounding layout group what to reserve for the row.
        root.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (RowWidth, RowHeight));
        var card = root.Panel(RowWidth, RowHeight, Palette.White).Named("Card").Stretched();
        iconImage = card.Image(icon, 86).Named("Icon").Pinned(Alignment.MiddleLeft, 80);
        // Offsets are measured to the center of the label: 410 with a width of 520 spans 150 to
        // 670, which clears the icon, whose right edge is at 80 + 43 = 123.
        titleText = card.Label(title, 46, Palette.Ink, 520, 70).Named("Title").Aligned(Alignment.MiddleLeft).Pinned(Alignment.MiddleLeft, 410);
        return card;
    }

    private static QVGameSettingsButton Plain(Node root)
    {
        var card = Card(root, "icon-next", "", out var title, out var icon);
        var button = root.Add<QVGameSettingsButton>();
        (button._titleText, button._iconImage) = (title, icon);
        // The whole card is the button here, whereas a toggle row reacts only on its pair of
        // halves.
        card.AsButton().Clicking();
        card.Image("icon-next", 44).Tinted(Palette.SoftInk).Pinned(Alignment.MiddleRight, -54);
        return button;
    }

    private static QVGameSettingsToggleButton Toggle(Node root, string name, string icon = "icon-star", string title = "")
    {
        var card = Card(root, icon, title, out var titleText, out var iconImage);
        var toggle = root.Add<QVGameSettingsToggleButton>();
        (toggle._titleText, toggle._iconImage) = (titleText, iconImage);
        // Two halves of 200 and a gap of 12 make 412. The halves are centered at -106 and 106, so
        // they cover -206 to -6 and 6 to 206. The offset of 240 leaves 34 between the pair and the
        // card's right edge.
        var halves = card.Child($"{name}Toggle", 2 * HalfWidth + 12, 104).Pinned(Alignment.MiddleRight, -(HalfWidth + 40));
        // The pair is a single button, so a tap on either half reaches the same target; the halves
        // themselves only show the state.
        halves.AsButton().Clicking();
        (toggle._onBg, toggle._onText) = Half(halves, "On", "开", -HalfWidth / 2 - 6);
        (toggle._offBg, toggle._offText) = Half(halves, "Off", "关", HalfWidth / 2 + 6);
        return toggle;
    }

    /// <summary>
    /// Both halves start out alike, white with bold words. The background and the text are returned
    /// so that the toggle component holds them for its on and off sides.
    /// </summary>
    private static (Graphic Background, Graphic Text) Half(Node halves, string name, string text, float x)
    {
        var background = halves.Box(HalfWidth, 96, Palette.White, 40).Named(name).At(x, 0);
        var words = background.Label(text, 44).Named($"{name}Text").Bolded();
        return (background, words);
    }

    private static void MultiOption(Node root)
    {
        var card = Card(root, "icon-star", "", out var title, out var icon);
        var row = root.Add<QVGameSettingsMultiOptionButton>();
        (row._titleText, row._iconImage) = (title, icon);
        // Room for three options: 3 * 170 plus two gaps of 12 is 534 of the 560 available. A
        // fourth would need 716.
        row._settingsContainer = card.Child("Options", 560, 104).Pinned(Alignment.MiddleRight, -320);
        row._settingsContainer.AsRow(12);
        row._multiOptionSettingTemplate = Resources.Load<Template>(OptionTemplate)!;
    }

    private static void Option(Node root)
    {
        // Keep this size in step with the layout element below and with the width of the options
        // container in MultiOption.
        root.Sized(170, 96);
        root.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (170, 96));
        var option = root.Add<QVGameSettingsMultiOptionSetting>();
        var background = root.Box(170, 96, Palette.White, 40).Named("Background").Stretched();
        option._buttonImage = background;
        option._buttonText = background.Label("", 38).Bolded();
        option._button = root.AsButton().Clicking();
    }
}

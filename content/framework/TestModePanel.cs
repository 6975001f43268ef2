/*
 * Builds the developers' strip of test buttons as a template and wires it into the controls
 * component. Build makes the canvas, a red bar and a row holding two plain buttons and three
 * selectors. Selector turns the names of an enum into a column of option buttons below its main
 * button, and RegionSelector adds flags to such a selector. Every button comes from Button, which
 * gives it a face, an image and a text for the components to change.
 */
using QV.Base;
using QVCommon;

namespace Ravelin.Content.Framework;

/// <summary>The developers' floating strip of buttons, above everything else on the screen.</summary>
internal sealed class TestModePanel : IContentModule
{
    private const int SortingOrder = 32000;
    private const float ButtonWidth = 168;
    private const float ButtonHeight = 100;
    private const float Gap = 10;
    private const float FlagSize = 52;

    /// <summary>
    /// Indexed by an option's position, so an enum handed to Selector can have at most five names;
    /// a sixth would throw.
    /// </summary>
    private static readonly Color[] OptionColors = [Palette.Blue, Palette.Orange, Palette.Purple, Palette.Teal, Palette.Pink];

    public void Register() => Resources.AddTemplate(QVBaseTestMode.ControlsResource, Build);

    private static void Build(Node root)
    {
        root.AsCanvas(SortingOrder);
        var controls = root.Add<QVBaseTestModeControls>();
        controls._modeToggleSettings = new(new("Test Mode\nOn", Palette.Green), new("Test Mode\nOff", Palette.SoftInk));

        controls._redBarTransform = root.Box(0, 0, Palette.Red, radius: 0).Named("RedBar").Node;
        // Anchored to both top corners with a width of 0, so it spans the whole screen, 10 high.
        controls._redBarTransform.Rect.Set(Vector2.UnitY, Vector2.One, new(.5f, 1), Vector2.Zero, new(0, Gap));

        var strip = controls._contentTransform = Strip(root);
        controls._modeToggle = Button(strip, "Toggle", Palette.Green);
        controls._tierSelector = Selector<QVBaseTestModeTierSelector, QVBaseTestModeTierType>(strip, "Tier");
        controls._logLevelSelector = Selector<QVBaseTestModeTierSelector, QVLogLevel>(strip, "Log");
        controls._forcedRegionSelector = RegionSelector(strip);
        controls._closeButton = Button(strip, "Close", Palette.Red);
    }

    private static Node Strip(Node root)
    {
        var top = new Vector2(.5f, 1);
        var strip = root.Child("Content");
        // Only the height counts here, 100 + 3 × 10 = 130; the width of 0 is replaced by the size
        // fitter with what the row's buttons need.
        strip.Rect.Set(top, top, top, Vector2.Zero, new(0, ButtonHeight + 3 * Gap));
        strip.Add<RowLayout>(row => (row.Spacing, row.ChildAlignment) = (Gap, Alignment.LowerCenter));
        strip.Add<SizeFitter>().Horizontal = FitMode.PreferredSize;
        return strip;
    }

    private static QVBaseTestModeForcedRegionSelector RegionSelector(Node strip)
    {
        var selector = Selector<QVBaseTestModeForcedRegionSelector, QVBaseTestModeForcedRegion>(strip, "Region");
        foreach (var region in Enum.GetValues<QVBaseTestModeForcedRegion>())
        {
            var flag = region == QVBaseTestModeForcedRegion.None ? "globe-showing-asia-australia" : $"country-{region}".ToLowerInvariant();
            // The region's number is used as an index into options, which follow the order of the
            // enum's names, so its values have to run from 0 without gaps.
            AddFlag(selector.options[(int)region], flag);
            // The main button gets every flag, all in the same spot, and countryFlags keeps them
            // in the order of the regions.
            selector.countryFlags.Add(AddFlag(selector.selectorButton, flag));
        }

        foreach (var button in selector.Buttons)
        {
            // The text starts 62 from the left, the flag's 52 plus a gap of 10, so that it clears
            // the flag.
            button.buttonText.Stretched(FlagSize + Gap, 0, Gap / 2, 0);
        }

        return selector;
    }

    private static Node AddFlag(Button button, string flag) =>
        button.Face!.Image(flag, FlagSize).Pinned(Alignment.MiddleLeft, FlagSize * .7f).Node;

    private static TSelector Selector<TSelector, TOption>(Node strip, string name)
        where TSelector : QVBaseTestModeSelector
        where TOption : struct, Enum
    {
        var selector = strip.Child($"{name}Selector", ButtonWidth, ButtonHeight).Add<TSelector>();
        selector.selectorButton = Button(selector.Node, name, Palette.Blue);
        // The second line starts with the selection symbol under the selector's name.
        selector.selectorButton.buttonText.Text = $"{name}\n{QVBaseTestModeTierSelector.SelectedSymbol}";
        foreach (var (index, option) in Enum.GetNames<TOption>().Index())
        {
            // Options hang below the main button in steps of 100 + 16 = 116: the first at -116,
            // the second at -232.
            selector.options.Add(Button(selector.Node, option, OptionColors[index]).At(0, -(index + 1) * (ButtonHeight + 1.6f * Gap)));
        }

        return selector;
    }

    private static QVBaseTestModeButton Button(Node parent, string text, Color color)
    {
        var panel = parent.Panel(ButtonWidth, ButtonHeight, color, radius: 26).Named(text);

        // The face changes colour as the button is used, so the lip is a shadow that suits them all.
        panel.Part("Lip").Tinted(Palette.Ink.WithAlpha(.35f));
        var button = panel.Add<QVBaseTestModeButton>();
        // Image and text are both taken from the face, so a change of colour leaves the lip alone.
        button.Face = panel.Part("Face");
        button.buttonImage = button.Face.Require<Graphic>();
        button.buttonText = button.Face.Label(text, 27, Palette.White, ButtonWidth - Gap, ButtonHeight).Bolded();
        return button;
    }
}

/*
 * Holds the on and off colours and applies one pair to a text and its background, so toggle rows
 * and multi-option choices look alike.
 */
namespace QV.GameSettings.Core.UI;

/// <summary>The two colourings of every toggle and option of the settings.</summary>
public static class QVGameSettingToggleButtonColorHelper
{
    public static readonly Color ToggledBackgroundColor = new(0.77f, 0.92f, 1, 1);
    public static readonly Color ToggledTextColor = new(0, 0.51f, 0.8f, 1);
    public static readonly Color UntoggledBackgroundColor = new(1, 1, 1, 1);
    public static readonly Color UntoggledTextColor = new(0, 0, 0, 0.25f);

    /// <summary>
    /// Sets both graphics on each call, so no colour from the earlier state remains.
    /// </summary>
    public static void SetTextAndBackgroundColors(Graphic text, Graphic background, bool toggled)
    {
        text.Color = toggled ? ToggledTextColor : UntoggledTextColor;
        background.Color = toggled ? ToggledBackgroundColor : UntoggledBackgroundColor;
    }
}

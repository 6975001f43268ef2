/*
 * Builds the panel in which parents switch the noon and night rests on or off and pick their
 * hours. Build makes the window on a given canvas and returns it unshown, so the caller decides
 * when to show it; the registered template does so one frame later. Both rests use the same Row,
 * which differs only by type, picture and title, and Choices turns hour indexes into tabs.
 */
using QV.XJ.Common;

namespace Ravelin.Content.Launch;

/// <summary>The parents' panel for the rest times.</summary>
internal sealed class RestTimeSettings : IContentModule
{
    public void Register() => Resources.AddTemplate(GameContent.SpecimenFolder + "Launch/RestTimeSettings", root =>
    {
        root.MainCamera(Palette.Sky);
        var window = Build(root.Canvas().Node);
        Wait.NextFrame.Then(() => window.Show());
    });

    public static FreezeTimeSettingWindow Build(Node canvas)
    {
        var panel = canvas.Child("FreezeTimeSettings").Stretched();
        var window = panel.Add<FreezeTimeSettingWindow>();
        var frame = panel.Popup(1320, 880, "休息时间");
        window.closeButton = frame.CloseButton();
        // The rows stand 360 apart and are 320 high, which leaves a gap of 40 between their white
        // boxes.
        window.noon = Row(frame.Child("Noon").At(0, 170), FreezeTimeType.Noon, "🌞", "午休");
        window.night = Row(frame.Child("Night").At(0, -190), FreezeTimeType.Night, "🌙", "夜间");
        return window;
    }

    /// <summary>
    /// The type is stored in the row and also captured by the two hour functions, so the clock
    /// texts on the tabs belong to the same rest as the row.
    /// </summary>
    private static FreezeTimeSettingRow Row(Node root, FreezeTimeType type, string picture, string title)
    {
        var row = root.Add<FreezeTimeSettingRow>();
        row.type = type;
        root.Box(1180, 320, Palette.White);
        root.Image(picture, 120).At(-500, 60);
        root.Label(title, 52, width: 130).At(-370, 60);
        row.enableToggle = root.Switch().Named("Enable").At(-440, -70);
        row.beginChoices = Choices(root.Child("Begin").At(210, 70), "开始", index => FreezeTimeConfigs.BeginHour(type, index));
        row.endChoices = Choices(root.Child("End").At(210, -70), "结束", index => FreezeTimeConfigs.EndHour(type, index));
        return row;
    }

    /// <summary>
    /// A toggle's place in the array is the index passed to hourOf, so the order must stay as built
    /// for a choice to mean the hour written on it. Tabs are 168 wide and 180 apart, which leaves
    /// 12 between them.
    /// </summary>
    private static Toggle[] Choices(Node line, string caption, Func<int, int> hourOf)
    {
        line.Label(caption, 40, Palette.SoftInk, 100).At(-420, 0);
        return
        [
            .. Enumerable.Range(0, FreezeTimeConfigs.ChoiceCount).Select(index => line.Tab(FreezeTimeConfigs.ClockText(hourOf(index)), 168, 108)
                .Named($"Choice{index}").At(Placing.Spread(index, FreezeTimeConfigs.ChoiceCount, 180), 0)
                .With(tab => tab.Node.GetAllInChildren<Label>(includeInactive: true).ForEach(label => label.FontSize = 36))),
        ];
    }
}

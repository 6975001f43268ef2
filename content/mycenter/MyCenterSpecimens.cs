using QV.GameSettings;
using QV.GameSettings.Example;
using QV.MyCenter.Example;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>My Center and the settings started alone, with buttons to drive them by hand.</summary>
internal sealed class MyCenterSpecimens : IContentModule
{
    public const string MyCenterExample = "Specimens/Framework/MyCenter";
    public const string GameSettingsExample = "Specimens/Framework/GameSettings";

    public void Register()
    {
        Resources.AddTemplate(MyCenterExample, MyCenter);
        Resources.AddTemplate(GameSettingsExample, GameSettings);
        Resources.Add(QVGameSettingsExample.VegetarianToggleButtonIconPathInResources, () => Pictures.Get("🥦"));
        Resources.Add(QVGameSettingsExample.EyeProtectionMultiToggleIconPathInResources, () => Pictures.Get("👀"));
    }

    private static void MyCenter(Node root)
    {
        root.MainCamera();
        var page = root.Canvas().ParentsPage("My Center");
        var example = root.Add<QVMyCenterExample>();
        example._primaryServiceButton = new Template("PrimaryExample", tile =>
        {
            tile.Sized(300, 200);
            tile.TextButton("", 300, 180, Palette.Blue).Named("PrimaryExampleButton").Clicking();
        });
        example._secondaryServiceContent = new Template("SecondaryExample", content =>
            content.Sized(180, 180).Label("", 32, Palette.Ink, 170, 160).With(label => label.Wrap = true));
        var buttons = page.Child("Buttons", 1300, 500).At(0, -60).AsGrid(420, 110).Node;
        Offer(buttons, "Animate In", example.AnimateInMyCenter);
        Offer(buttons, "Animate Out", example.AnimateOutMyCenter);
        Offer(buttons, "Open My Center", example.OpenMyCenter);
        Offer(buttons, "Add Primary", example.AddPrimaryService);
        Offer(buttons, "Remove Primary", example.RemovePrimaryService);
        Offer(buttons, "Add Secondary", example.AddSecondaryService);
        Offer(buttons, "Remove Secondary", example.RemoveSecondaryService);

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
        Offer(page.Child("Buttons", 440, 120).At(0, 0), "Open Settings", () => QVGameSettings.Instance.OpenSettingsPage());
    }

    private static void Offer(Node buttons, string text, Action action) =>
        buttons.TextButton(text, 420, 110, Palette.Blue).Named(text.Replace(" ", "")).Clicking().Clicked.Add(action);
}

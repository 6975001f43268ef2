/*
 * Registers a landscape and a portrait template of the overlay for stopping usage statistics, both
 * made by Build with different frame sizes. Build lays the question and the success message over
 * each other in one frame, the latter hidden, and adds a hidden veil with a spinner above them;
 * the overlay component receives them all.
 */
using QV.Analytics;
using QV.Analytics.Core.OptOut;
using QV.Analytics.Core.UI;
using QV.Base;

namespace Ravelin.Content.Framework;

/// <summary>The screens on which a parent stops the usage statistics.</summary>
internal sealed class PrivacyOverlay : IContentModule
{
    private const int SpinnerDots = 8;
    private const float SpinnerRadius = 70;

    public void Register()
    {
        Resources.AddTemplate(QVAnalyticsPrivacyController.LandscapeOverlay, root => Build(root, 1120, 820));
        Resources.AddTemplate(QVAnalyticsPrivacyController.PortraitOverlay, root => Build(root, 900, 880));
    }

    private static void Build(Node root, float width, float height)
    {
        // One below the parents' lock, so that the lock still appears on top of this overlay.
        root.AsCanvas(DialogOrder.ParentsLock - 1);
        var overlay = root.Add<QVAnalyticsPrivacyOverlay>();
        var frame = root.Popup(width, height, "Usage statistics");
        Translated(frame.GetInChildren<Label>()!);

        var question = overlay.optOutScreen = frame.Child("OptOut").Stretched();
        question.Image("📊", 170).At(0, 200);
        Paragraph(question, "We record which features are used, to make the lessons better. "
            + "You can stop this for good; learning is not affected.", 44, width).At(0, 15);
        Paragraph(question, "Read more in our <a href=pp>Privacy Policy</a>", 38, width, height: 70).Named("PolicyLink").Blocking().At(0, -125);
        overlay.optOutButton = question.TextButton("Stop statistics", 420).Named("OptOutButton").Clicking().At(0, -265);
        Translated(overlay.optOutButton.Node.GetInChildren<Label>()!);

        var success = overlay.successScreen = frame.Child("Success").Stretched().Hidden();
        success.DoneMark(220).At(0, 80);
        Paragraph(success, "Usage statistics are off.", 52, width).At(0, -150);

        overlay.closeButton = frame.CloseButton().Clicking().Node.Add<QVAnalyticsUIButton>();
        overlay.processingLayer = root.Veil().Named("Processing").Hidden().Node;
        AddSpinner(overlay.processingLayer);
    }

    /// <summary>
    /// The text column is 200 narrower than the frame: 920 in landscape and 700 in portrait. The
    /// text is set before Translated adds its component, so the component finds the English words
    /// in place.
    /// </summary>
    private static UIClickableText Paragraph(Node parent, string text, float size, float frameWidth, float height = 190) =>
        Translated(parent.LinkedText(size, frameWidth - 200, height).With(label => label.Text = text));

    private static T Translated<T>(T label) where T : Label => label.With(_ => label.Node.Add<QVAnalyticsLanguageTextSnippet>());

    private static void AddSpinner(Node parent)
    {
        var plate = parent.Box(280, 280, Palette.Cream, 60);
        var spinner = plate.Node.Add<QVAnalyticsLoadingCircle>(circle => circle.Color = Palette.Orange);
        // Counting from 1 gives opacities from 1/8 to 1, so no dot is invisible. The sine is x and
        // the cosine y, so dot 2, a quarter round, stands at (70, 0) with opacity 0.25, and dot 8
        // at (0, 70), fully opaque.
        for (var dot = 1; dot <= SpinnerDots; dot++)
        {
            var share = (float)dot / SpinnerDots;
            var (x, y) = MathF.SinCos(share * MathF.Tau);
            spinner.images.Add(plate.Box(36, 36, Palette.Orange with { A = share }, Elements.Pill).At(x * SpinnerRadius, y * SpinnerRadius));
        }
    }
}

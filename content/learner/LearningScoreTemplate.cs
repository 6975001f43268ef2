/*
 * Builds the star counter with everything that happens around it: stars in flight, the burst on
 * arrival, the offer to repair an installation, and the hint that explains stars. It all hangs on
 * one canvas, drawn by a camera of its own, and is handed to LearningScoreUI through its fields.
 * Later children lie over earlier ones, so the order of the calls in Build decides what covers
 * what.
 */
using QV.XJ.Common;
using QV.XJ.LearningScore;
using QV.XJ.LearningScore.UI;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>The star counter, its hint and the repair bubble, on a camera of their own between the scene and its popups.</summary>
internal sealed class LearningScoreTemplate : IContentModule
{
    private const int CameraDepth = 50;

    public void Register() => Resources.AddTemplate(LearningScoreManager.UIPath, Build);

    private static void Build(Node root)
    {
        var ui = root.Add<LearningScoreUI>();
        // The mask of 0 picks no scene layer; the camera is there for the canvas tied to it below.
        ui._camera = root.ExtraCamera("Camera", CameraDepth, layerMask: 0);
        ui._sounds = root.AddSoundPlayer("Fly=sparkle", "Arrive=star");
        var canvas = root.Canvas(camera: ui._camera);
        ui._canvasTransform = canvas.Node;
        // Neither the veil over a star's flight nor a repair offer's, which declines it, keeps a tap from the back button.
        ui._inputBlocker = canvas.Veil(Color.Clear);
        ui._inputBlocker.Node.Add<BackThroughVeil>();
        // Added before the counter, so the bubble's clear veil does not lie over the counter or
        // the hint.
        AddRepairBubble(ui, canvas);

        var counter = canvas.Counter("0", 96).Pinned(Alignment.UpperRight, -180, -100);
        ui._scoreUI = counter.Add<CanvasGroup>();
        ui._scoreText = counter.GetInChildren<Label>()!;
        ui._starImg = counter.Part("Picture");
        ui._hint = Hint(canvas, counter);
        // Flying stars and bursts are only described here, as templates, and made when needed.
        ui._starTemplate = new Template("FlyingStar", star => star.Sized(90, 90).Image("gold-star", 90));
        ui._effect = canvas.Child<EffectPlayer>("Burst");
        // Without a sorting group of its own, the burst keeps its place in this canvas.
        ui._effect.addSortingGroup = false;
        ui._effect.particleTemplate = new Template("Burst", burst => burst.Sized(0, 0).StarBurst(.7f).OnDemand());
    }

    private static void AddRepairBubble(LearningScoreUI ui, Canvas canvas)
    {
        var offer = ui._installationUnlockUI = canvas.Child("Repair").Stretched();
        // A clear button over the whole screen, made before the confirm button. A tap on the
        // bubble therefore confirms, and a tap anywhere else cancels.
        ui._installationCancelButton = offer.Veil(Color.Clear).Named("CancelRepair").AsButton();
        ui._installationCancelButton.Node.Add<BackThroughVeil>();
        var button = ui._installationConfirmButton = offer.BlankButton(400, 190, Palette.Orange).Named("ConfirmRepair");
        var face = button.Face!;
        var hammer = face.Image("🔨", 130).At(-112, 0).Sways(12, 1);
        var price = face.Box(210, 120, Palette.Cream, Elements.Pill).At(70, 0);
        ui._installationImages = [hammer, price.Image("gold-star", 90).At(-52, 2)];
        ui._installationScore = price.Label("0", 72, width: 100).Bolded().At(44, 0);
        // Ties the price's colour to the button's state: dark while it can be pressed, red while
        // it cannot.
        button.Node.Add<XJTextColorBasedOnButton>(colour =>
            (colour._textToChange, colour._interactableEnableColor, colour._interactableDisableColor) = (ui._installationScore, Palette.Ink, Palette.Red));

        // The bubble's only other hint is spoken.
        ui.Node.Add<IdleHand>(idle => (idle.hand, idle.target) = (button.Node.PointingHand().At(150, -70).Hidden(),
            () => offer.ActiveInHierarchy && button.Interactable ? button.Node.Position : null));
    }

    /// <summary>
    /// The button that opens the hint sits on the counter, but the hint itself hangs on the canvas
    /// so that it can fill the screen.
    /// </summary>
    private static LearningScoreUIHint Hint(Canvas canvas, Node counter)
    {
        var hint = counter.Add<LearningScoreUIHint>();
        // Invisible, yet made to block, so it can still receive the tap.
        hint.openButton = counter.Box(300, 130, Color.Clear).Named("OpenStarHint").Blocking().AsButton();
        hint.visual = canvas.Child("StarHint").Stretched().Hidden();
        // Made before the panel, so it lies behind it and closes the hint on a tap beside it.
        hint.closeButton = hint.visual.Veil(Color.Clear).Named("CloseStarHint").AsButton();
        var panel = hint.visual.Panel(680, 270).Pinned(Alignment.UpperRight, -380, -320);
        string[] story = ["✏️", "icon-play", "gold-star", "icon-play", "🎡"];
        // Odd places are arrows, small and wood-coloured; even places are pictures at 120 in their
        // own colours. Place 1 is an arrow of 50, place 2 the star. A new step therefore needs an
        // arrow and a picture together.
        for (var i = 0; i < story.Length; i++)
        {
            var isArrow = i % 2 == 1;
            panel.Image(story[i], isArrow ? 50 : 120).At(Placing.Spread(i, story.Length, 115), 40).Tinted(isArrow ? Palette.Wood : Color.White);
        }
        panel.Label("学汉字得星星，用星星修好游乐设施", 36, width: 620).At(0, -76);
        return hint;
    }
}

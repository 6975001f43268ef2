/*
 * Shows a butterfly above six cards and writes the latest reading of each gesture on its card. The
 * template names the butterfly and the cards' texts, and the listener component looks them up by
 * those names, so the list of signs, the template and the handlers must agree. Gestures are added
 * to a static recogniser when the page starts and cleared from it when the page is destroyed.
 */
using QVCommon;

namespace Ravelin.Content.Specimens;

/// <summary>A butterfly to pinch and twist, over a sign for each gesture that tells what it last recognised.</summary>
internal sealed class GestureSpecimen : IContentModule
{
    /// <summary>
    /// Name is the key that Show looks up, and Title is the text on the card.
    /// </summary>
    private static readonly (string Name, string Title)[] Signs =
        [("Tap", "点两下"), ("Hold", "按住"), ("Swipe", "划"), ("Pinch", "捏"), ("Twist", "拧"), ("Circle", "画圈")];

    private sealed class Listener : Component
    {
        protected override void WhenStarted()
        {
            var butterfly = Node.Part("Butterfly");
            Listen(new QVTap(2, 0.5f, 1)).OnTap += taps => Show("Tap", $"{taps} 下");
            Listen(new QVHold(1, 0.5f, 8)).OnHoldEnd += seconds => Show("Hold", $"{seconds:0.0} 秒");
            Listen(new QVSwipe(2, 0.5f)).OnSwipe += swipe => Show("Swipe", swipe.swipeDirection.ToString());
            Listen(new QVFingerRotate(1, 90, 10)).OnRotate += turn => Show("Circle", $"{turn.accumulatedAngle:0}°");
            Listen(new QVPinch(0)).OnPinch += pinch =>
            {
                butterfly.Scaled(pinch.accumulatedScale);
                Show("Pinch", $"× {pinch.accumulatedScale:0.0}");
            };
            Listen(new QVTwist(0)).OnTwist += twist =>
            {
                // Only the change since the last event is applied, because turns add up: with
                // steps of 10° and 10°, applying the running totals would turn it 10 + 20 = 30°
                // and not 20°. The pinch sets a scale outright and so takes the total.
                butterfly.Rotate(new(0, 0, -twist.deltaAngle));
                Show("Twist", $"{twist.accumulatedAngle:0}°");
            };
        }

        /// <summary>
        /// The handlers hold this page's nodes, so the gestures must not outlive it.
        /// </summary>
        protected override void WhenDestroyed() => QVGestureRecognizer.RemoveAllGestures();

        /// <summary>
        /// Returning the gesture as its own type lets the caller subscribe to its particular event
        /// in the same expression.
        /// </summary>
        private static T Listen<T>(T gesture) where T : QVGesture
        {
            QVGestureRecognizer.AddGesture(gesture);
            return gesture;
        }

        private void Show(string sign, string reading) => Node.Part<TextRenderer>(sign).Text = reading;
    }

    public void Register() => Resources.AddTemplate("Specimens/Common/Gestures", root =>
    {
        root.MainCamera();
        root.Backdrop("garden");
        root.Picture("🦋", 2.5f).Named("Butterfly").At(0, 1.3f);
        foreach (var (index, (name, title)) in Signs.Index())
        {
            // Six cards 2 wide at a spacing of 2.18 leave .18 between neighbours.
            var card = root.Panel(2, 1.5f).At(Placing.Spread(index, Signs.Length, 2.18f), -3.6f);
            card.Sign(title, 1.7f, 0.65f).At(0, 0.7f);
            card.Text("…", 0.45f, width: 1.8f, height: 0.7f).Named(name).At(0, -0.2f);
        }
        root.Add<Listener>();
    });
}

/*
 * Keeps one card's node and places it as the carousel asks. Update sets position, size and drawing
 * order for the pointer, while the vertical offset slides the card off the screen and back. The
 * two meet in the locked mode, where Update takes its height from the offset and not from the
 * position it is given.
 */
namespace QV.XJ.MainHub;

public partial class RotateCardsMenu
{
    /// <summary>One card's place in the carousel.</summary>
    public sealed class Card(Node node, int place, float centerY)
    {
        public readonly Node visual = node;
        public readonly SortingGroup sortingGroup = node.GetOrAdd<SortingGroup>();
        public int index = place;

        /// <summary>
        /// Update multiplies this and not the current scale, so repeated updates do not shrink the
        /// card further.
        /// </summary>
        private readonly Vector3 originalSize = node.LocalScale;
        private readonly float originalVerticalPosition = centerY;
        private float verticalOffset;
        private Tween? tweener;
        private Camera? _camera;
        private bool _lockVerticalMovement = true;

        public void SetCamera(Camera? camera) => _camera = camera;

        public void LockVerticalMovement(bool isLocked) => _lockVerticalMovement = isLocked;

        public void ToggleVisual(bool on) => visual.Active = on;

        public void KillMoveTween() => tweener?.Kill();

        public void Update(Vector3 position, float scale, int sortingOrder)
        {
            // One NaN part makes the squared length NaN, so a single test covers all three.
            if (float.IsNaN(position.LengthSquared()))
            {
                Log.Error($"RotateCardsMenu.Update.NaN!{position}");
                return;
            }
            if (!visual.IsAlive())
            {
                Log.Error("RotateCardsMenu.Update Visual is NULL!");
                return;
            }
            // Locked, a card that has slid away stays away when the pointer moves.
            visual.Position = _lockVerticalMovement ? position with { Y = originalVerticalPosition + verticalOffset } : position;
            visual.LocalScale = originalSize * scale;
            // Limits the order to 0 to 3, which also ends the raised order that MoveAllCards gives
            // a chosen card.
            sortingGroup.SortingOrder = Math.Clamp(sortingOrder, 0, TopOrder);
        }

        public void SetVerticalOffset(float offset)
        {
            verticalOffset = offset;
            // Writes the node at once, so a tween of the offset is seen without an Update.
            visual.Position = new(visual.Position.X, originalVerticalPosition + offset, 0);
        }

        public void SetVerticalOffsetWithTween(float target, float delay, Action? callback)
        {
            KillMoveTween();
            tweener = Tween.To(() => verticalOffset, SetVerticalOffset, target, MoveSeconds)
                .WithEase(Ease.InOutQuad).WithDelay(delay).OnComplete(callback);
        }

        /// <summary>
        /// Without a living camera the centre is taken as x = 0.
        /// </summary>
        public float GetDistanceFromScreenCenter() => MathF.Abs(visual.Position.X - (_camera.OrNull()?.View.Center.X ?? 0));

        /// <summary>The largest scale at the screen's centre, falling to 1 over the distance.</summary>
        public float CaculateScale(float largest, float distance) =>
            distance <= 0 ? 1 : float.Lerp(largest, 1, MathF.Min(GetDistanceFromScreenCenter() / distance, 1));
    }
}

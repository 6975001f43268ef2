/*
 * Keeps a lesson's star on a perch and stages its handing over. UpdateVisual puts a fresh star
 * there; ShowGetStar starts Offer, which flies it to the middle of the view, lifts it above a mask
 * and waits for a tap. The tap runs Take, which sends the star out of view and calls back. With no
 * star on the perch, ShowGetStar calls back at once.
 */
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The place where a lesson's star waits, and from which the child picks it up.</summary>
public sealed class StarLoader : TalkingSign
{
    private const float FlightSeconds = 1;
    private const float PickedScale = 2.8f;
    /// <summary>
    /// The orders are layered: the mask at 45 lies under the star at 50, and the pointing hand
    /// takes 51.
    /// </summary>
    private const int StarOrder = 50;
    private const int MaskOrder = 45;
    private const float HandScale = 1;
    private static readonly Vector3 HandOffset = new(1, -1, 0);
    private const float MaskSeconds = .25f;

    /// <summary>Holds the star and nothing else.</summary>
    internal Node perch = null!;

    private StarHolder? _currentStarHolder;

    public void UpdateVisual(Template starTemplate)
    {
        // Clears the perch first, so that it holds one star at most.
        Unload();
        _currentStarHolder = starTemplate.Instantiate<StarHolder>(perch);
        AllowInteract = true;
    }

    public void Unload()
    {
        perch.DestroyChildren();
        _currentStarHolder = null;
    }

    /// <summary>Calls back when the child has taken the star. Pimbo is then fed, if the game has his page.</summary>
    public void ShowGetStar(Action callback)
    {
        if (_currentStarHolder is { } star)
            StartRoutine(Offer(star, SceneUtils.Current!.SceneCamera, callback));
        else
            callback();
    }

    private static void Take(StarHolder star, Camera camera, Action callback)
    {
        // Comes first so that a second tap can't run this again and call back twice. It also makes
        // CanTap false, which leaves the idle hand without a target.
        star.ToggleInteract(false);
        star.DisableFloat();
        Restart("XJ_SFX_GemShine");
        MaskController.Instance.HideMask(MaskSeconds);
        // The orthographic size is half the height of the view, so twice that is a full height
        // above the centre: 10 units for a size of 5.
        var outOfView = camera.Node.Position.XY + Vector2.UnitY * 2 * camera.OrthographicSize;
        star.StarTransform.TweenPosition(outOfView.XYZ, FlightSeconds).WithEase(Ease.InOutQuad).OnComplete(() => star.Node.Destroy());
        // Runs as the flight begins, not when it ends; the star destroys itself on arrival.
        callback();
        if (UIPageScene.HasPage(UIPageScene.Type.PimboFeeding))
            GameJumpHelper.LoadFeedPimboScene();
    }

    private IEnumerator Offer(StarHolder star, Camera camera, Action callback)
    {
        StopShowText(immediate: true);
        // The sign stays silent while its star is offered, and UpdateVisual turns it on again.
        AllowInteract = false;
        star.ToggleTrailEffect(true);
        // The hover moves the same node as the flight below and would pull against it.
        star.DisableFloat();
        star.StarTransform.TweenPosition(camera.Node.Position.XY.XYZ, FlightSeconds).WithEase(Ease.InOutQuad);
        star.StarTransform.TweenScale(PickedScale, FlightSeconds).WithEase(Ease.InOutQuad);
        // Matches the length of both tweens, so the star has arrived before it changes parent.
        yield return Wait.Seconds(FlightSeconds);

        // The star now leaves the perch for the camera's parent, so a later Unload neither
        // destroys it nor leaves a stale reference.
        _currentStarHolder = null;
        star.Node.SetParent(camera.Node.Parent).GetOrAdd<SortingGroup>().SortingOrder = StarOrder;
        MaskController.Instance.ShowMask(camera, null, MaskOrder, MaskSeconds);
        Restart("XJ_VO_Map_TakeStar");
        star.ToggleShineEffect(true);
        star.ToggleInteract(true);
        star.ToggleBounce(true);
        star.SetCallback(() => Take(star, camera, callback));
        // Hovering takes the current height as its top, so it restarts only after the flight and
        // the change of parent.
        star.RestartFloat();
        star.Node.Add<IdleHand>(hand => (hand.target, hand.sortingOrder, hand.scale) =
            (() => star.CanTap ? star.StarTransform.Position + HandOffset : null, StarOrder + 1, HandScale));
    }
}

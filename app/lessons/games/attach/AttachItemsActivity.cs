/*
 * Lets the child drag items onto places and gives the reward once every place is filled.
 * Handle_OnDragEnd judges a drop: it flies the item home, or claims a place and flies it there,
 * and Land counts it on arrival. The claim is made at the drop and the count after the flight, so
 * no second item can take a place that one is still flying to. Finishing needs at least as many
 * right items as places.
 */
using QV.XJ.Core.Dragging;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Any right item fits any free place; the others always go back. Items and places share one parent.</summary>
public sealed class AttachItemsActivity : CharacterActivity
{
    internal QVDrag[] itemsToDrag = [];
    internal QVDrag[] wrongItems = [];
    internal Collider2D[] attachAreas = [];
    internal Node? visual;
    internal bool applyScale;
    /// <summary>Played in turn, one for each place that is filled.</summary>
    internal string[] attachVOs = [];

    private readonly HashSet<Collider2D> _filled = [];
    private int _landed;

    /// <summary>Gives the place and the item.</summary>
    public event Action<Node, Node>? OnAttach;

    public IEnumerable<Collider2D> FreeAreas => attachAreas.Except(_filled);

    protected override void Initialize()
    {
        foreach (var item in itemsToDrag.Concat(wrongItems))
        {
            // Home is read once, here, so the items must already stand where they are to return.
            var home = item.Node.LocalPosition;
            item.OnDragStart += _ => item.Node.KillTweens();
            item.OnDragEnd += _ => Handle_OnDragEnd(item, home);
        }
    }

    protected override void DoToggleEnable(bool enable)
    {
        foreach (var item in itemsToDrag.Concat(wrongItems))
            item.Enabled = enable;
        visual?.Active = enable;
    }

    private static void TweenTo(Node item, Vector3 point, Vector3 angles, Action? callback = null)
    {
        var seconds = DragPieces.FlightSeconds(item.LocalPosition, point);
        item.TweenLocalRotation(angles, seconds);
        item.TweenLocalPosition(point with { Z = 0 }, seconds).OnComplete(callback);
    }

    private void Handle_OnDragEnd(QVDrag item, Vector3 home)
    {
        // The item's own position is tested, and where free places overlap, the first in
        // attachAreas wins.
        if (wrongItems.Contains(item) || FreeAreas.FirstOrDefault(area => area.OverlapPoint(item.Node.Position.XY)) is not { } place)
        {
            TweenTo(item.Node, home, Vector3.Zero);
            return;
        }
        _filled.Add(place);
        // A grab in mid-flight would kill the tween that ends in Land.
        item.Enabled = false;
        if (applyScale)
            item.Node.TweenScale(place.Node.LocalScale, .2f);
        TweenTo(item.Node, place.Node.LocalPosition, place.Node.LocalEulerAngles, () => Land(place.Node, item.Node));
    }

    private void Land(Node place, Node item)
    {
        // Voices follow the order of landing, not the place; with two voices, a third landing is
        // silent.
        if (_landed < attachVOs.Length)
            utilsHolder.PlaySound(attachVOs[_landed], forcePlay: true);
        OnAttach?.Invoke(place, item);
        if (++_landed == attachAreas.Length)
            utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, DoFinish);
    }
}

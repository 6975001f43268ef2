namespace Ravelin.Content;

/// <summary>
/// Keeps an animal of a page clear of the button that turns back, in the lower left corner of the view: a page is
/// laid out for a wide window, and in a narrow one an animal near the left edge would stand under that button.
/// </summary>
public sealed class ClearOfTurnBack : Component
{
    /// <summary>From the view's left edge to the nearest an animal's middle may stand, in world units.</summary>
    internal float Clearance = 3.5f;

    private float? authoredX;

    protected override void WhenEnabled() => Place();

    protected override void LateTick() => Place();

    private void Place()
    {
        authoredX ??= Node.LocalPosition.X;
        if ((Camera.Main is { } main && main.Draws(Node) ? main : Camera.All.FirstOrDefault(other => other.Draws(Node))) is not { } camera)
            return;
        var left = camera.Node.Position.X - camera.Aspect * camera.OrthographicSize;
        var parentX = Node.Position.X - Node.LocalPosition.X;
        var x = MathF.Max(authoredX.Value, left + Clearance - parentX);
        if (x != Node.LocalPosition.X)
            Node.LocalPosition = Node.LocalPosition with { X = x };
    }
}

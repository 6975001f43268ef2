namespace QV.XJ.Minigame;

/// <summary>A line that stretches to wherever its hook goes.</summary>
public sealed class Fishingrod : Component
{
    internal Node fishLine = null!;
    internal Node fishHook = null!;
    internal Node bait = null!;

    /// <summary>From the top of the line to the hook, at scale 1.</summary>
    private float oriLength;

    private float Top => fishLine.LocalPosition.Y;

    private float Scale => MathF.Max(Node.LossyScale.Y, 1e-3f);

    public void ResetToZero() => MoveHookToZero(0);

    public void MoveHookToZero(float duration)
    {
        // The bait comes to rest a world unit below the top of the line, along it, however it leans as it straightens.
        Straighten(duration);
        LocalMoveHookPosition(Top - 1 / Scale - bait.LocalPosition.Y, duration);
    }

    /// <summary>
    /// Brings the bait to a point in the world: the line hangs straight down to one below the rod's tip, and leans from the
    /// tip towards one that the boat could not sail over.
    /// </summary>
    public void MoveHookTo(Vector3 world, float duration)
    {
        var reach = world - Node.Position;
        Node.TweenLocalRotation(new(0, 0, MathF.Atan2(reach.X, -reach.Y) * 180 / MathF.PI), duration);
        LocalMoveHookPosition(Top - reach.Length() / Scale - bait.LocalPosition.Y, duration);
    }

    /// <summary>Brings the bait to a height in the world.</summary>
    public void MoveHookPosition(float worldY, float duration) =>
        LocalMoveHookPosition(fishHook.Parent!.ToLocal(fishHook.Position with { Y = worldY - bait.LocalPosition.Y }).Y, duration);

    /// <param name="percent">The share of the line that stays out.</param>
    public void PullUp(float percent, float duration)
    {
        Straighten(duration);
        LocalMoveHookPosition(MathX.Lerp(Top, fishHook.LocalPosition.Y, percent), duration);
    }

    private void Straighten(float duration) => Node.TweenLocalRotation(Vector3.Zero, duration);

    public void LocalMoveHookPosition(float y, float duration)
    {
        fishHook.TweenLocalPositionY(y, duration);
        fishLine.TweenScale(new Vector3(1, (y - Top) / oriLength, 1), duration);
    }

    protected override void WhenCreated() => oriLength = fishHook.LocalPosition.Y - Top;
}

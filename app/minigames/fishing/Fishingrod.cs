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

    public void ResetToZero() => MoveHookToZero(0);

    public void MoveHookToZero(float duration) => MoveHookPosition(fishLine.Position.Y - 1, duration);

    /// <summary>Brings the bait to a height in the world.</summary>
    public void MoveHookPosition(float worldY, float duration) =>
        LocalMoveHookPosition(fishHook.Parent!.ToLocal(fishHook.Position with { Y = worldY - bait.LocalPosition.Y }).Y, duration);

    /// <param name="percent">The share of the line that stays out.</param>
    public void PullUp(float percent, float duration) => LocalMoveHookPosition(MathX.Lerp(Top, fishHook.LocalPosition.Y, percent), duration);

    public void LocalMoveHookPosition(float y, float duration)
    {
        fishHook.TweenLocalPositionY(y, duration);
        fishLine.TweenScale(new Vector3(1, (y - Top) / oriLength, 1), duration);
    }

    protected override void WhenCreated() => oriLength = fishHook.LocalPosition.Y - Top;
}

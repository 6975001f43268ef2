using QV.XJ.Common;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Something that flies across the screen and bursts at a touch.</summary>
public class FlyUpItem : Component
{
    /// <summary>How far from the middle of the screen an item starts.</summary>
    public const float StartDistance = 10;

    protected const string BurstName = "BalloonExplode";

    private const float Travel = 15;
    private const float FloatSeconds = 3;

    internal EffectPlayer? effect;

    protected Action? _flyFinishCallback;

    private Action<FlyUpItem>? _onExplodeCallback;

    /// <summary>How far in from each side of the screen an item's path keeps, clear of the buttons in its top corners.</summary>
    public const float CornerButtonsRoom = 2.7f;

    /// <summary>Anywhere across the screen, half as wide as given, but in the columns of the corner buttons.</summary>
    public virtual Vector3 GetRandomStartPosition(float screenWidth)
    {
        var reach = Math.Max(screenWidth - CornerButtonsRoom, 0);
        return new(Rng.Range(-reach, reach), -StartDistance, 0);
    }

    public virtual void FlyUp(float delay, Action? finish, Action<FlyUpItem>? explodeCallback) => Listen(finish, explodeCallback);

    public virtual void FlyToFloat(float delay, Action? finish, Action<FlyUpItem>? explodeCallback) => Listen(finish, explodeCallback);

    public void Explode()
    {
        Node.GetInChildren<Collider2D>()?.Enabled = false;
        PlayExplodeEffect();
    }

    protected virtual void PlayExplodeEffect()
    {
        effect?.Play();
        GeneralSoundPlayer.PlaySound(BurstName);
    }

    /// <summary>Crosses the screen upwards (1) or downwards (-1), reports it, and goes on out of sight.</summary>
    protected void Cross(int direction, float delay)
    {
        var seconds = Rng.Range(1.5f, 3);
        Node.TweenLocalPositionY(direction * Travel, seconds).Relative().WithDelay(delay).OnComplete(() =>
        {
            _flyFinishCallback?.Invoke();
            Node.TweenLocalPositionY(direction * Travel / 3, seconds / 3).Relative();
        });
    }

    protected void FloatToMiddle(float delay) => Node.TweenPositionY(Camera.Main!.Node.Position.Y, FloatSeconds).WithDelay(delay);

    private void Listen(Action? finish, Action<FlyUpItem>? explodeCallback)
    {
        (_flyFinishCallback, _onExplodeCallback) = (finish, explodeCallback);
        Node.GetInChildren<QVRaycastReceiver>()?.OnTouch += _ =>
        {
            Explode();
            _onExplodeCallback?.Invoke(this);
        };
    }
}

/// <summary>A sweet that falls from above.</summary>
public sealed class RewardCandy : FlyUpItem
{
    internal Renderer crakerSVG = null!;

    public override Vector3 GetRandomStartPosition(float screenWidth) =>
        base.GetRandomStartPosition(screenWidth) with { Y = StartDistance };

    public override void FlyUp(float delay, Action? finish, Action<FlyUpItem>? explodeCallback)
    {
        base.FlyUp(delay, finish, explodeCallback);
        crakerSVG.Enabled = true;
        Cross(-1, delay);
    }

    protected override void PlayExplodeEffect()
    {
        crakerSVG.Enabled = false;
        base.PlayExplodeEffect();
    }
}

/// <summary>A firecracker that rises on a trail of sparks.</summary>
public sealed class RewardFirecraker : FlyUpItem
{
    internal Renderer crakerSVG = null!;

    public override void FlyUp(float delay, Action? finish, Action<FlyUpItem>? explodeCallback)
    {
        base.FlyUp(delay, finish, explodeCallback);
        var sparks = Node.GetInChildren<EffectPlayer>(includeInactive: true);
        sparks?.Node.Active = true;
        sparks?.Play();
        crakerSVG.Enabled = true;
        Cross(1, delay);
    }

    public override void FlyToFloat(float delay, Action? finish, Action<FlyUpItem>? explodeCallback)
    {
        base.FlyToFloat(delay, finish, explodeCallback);
        FloatToMiddle(delay);
    }

    protected override void PlayExplodeEffect()
    {
        crakerSVG.Enabled = false;
        base.PlayExplodeEffect();
    }
}

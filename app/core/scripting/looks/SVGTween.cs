namespace QV.XJ.Core;

/// <summary>Tweens its picture to a colour and back for ever, or without Yoyo keeps drawing it back to its first colour.</summary>
public class SVGTween : Component
{
    public Color EndColor;
    public Color StartColor;
    public float Duration = 1;
    public bool Yoyo;
    public Ease EaseType;
    public bool AutoPlay = true;

    private Renderer _svg = null!;
    private bool yoyoForward = true;
    private Tween? tc;

    public void DoStart()
    {
        tc?.Kill();
        tc = _svg.TweenColor(Yoyo && yoyoForward ? EndColor : StartColor, Duration).WithEase(EaseType).OnComplete(DoStart);
        yoyoForward = !yoyoForward;
    }

    protected override void WhenCreated()
    {
        _svg = Node.Require<Renderer>();
        StartColor = _svg.Color;
    }

    protected override void WhenStarted()
    {
        if (AutoPlay)
            DoStart();
    }

    protected override void WhenDestroyed() => tc?.Kill();
}

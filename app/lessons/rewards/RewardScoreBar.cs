using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>A bar that fills to a score and lights the stars that it passes, which stand at equal steps.</summary>
public sealed class RewardScoreBar : FinishListener
{
    private const float StartDelay = .3f;
    private const float LingerSeconds = .7f;

    internal Node visual = null!;
    internal Node progressBar = null!;

    /// <summary>The marker, authored where it stands at a full score.</summary>
    internal Node progressBarStar = null!;
    internal DelayBehaviour[] stars = [];

    public override void StartInteract(Action<FinishListener>? finishCallback = null) { }

    /// <summary>The score is from 0 to 100.</summary>
    public void ShowProgress(float score, Action? callback)
    {
        var share = score / 100;
        var seconds = share + .1f;
        visual.Active = true;
        progressBar.LocalScale = new(0, 1, 1);
        progressBar.TweenScaleX(share, seconds).WithDelay(StartDelay)
            .OnComplete(() => DelayInvoker.Instance.Invoke(this, LingerSeconds, callback));

        var goal = Vector3.Lerp(progressBar.Position, progressBarStar.Position, Math.Clamp(share, 0, 1));
        progressBarStar.Position = progressBar.Position;
        progressBarStar.TweenPosition(goal, seconds).WithDelay(StartDelay);

        DoInitialize();
        foreach (var star in stars.Take((int)(score * stars.Length / 100)))
        {
            star.DoInitialize();
            star.StartInteract();
        }
    }
}

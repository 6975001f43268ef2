namespace Ravelin.Content.Library;

/// <summary>Springs to its full size whenever it is shown.</summary>
internal sealed class PopsIn : Component
{
    private const float StartScale = .7f;
    private const float Seconds = .25f;

    protected override void WhenEnabled()
    {
        Node.KillTweens();
        Node.LocalScale = new(StartScale);
        Node.TweenScale(1, Seconds).WithEase(Ease.OutBack);
    }
}


namespace Lorvane.Activity.Matching;

/// <summary>A tap that changes a picture, and reports when the given seconds have passed.</summary>
public sealed class ChangeSVGBehaviour : TapInteractListener
{
    internal SpriteRenderer? _target;
    internal Sprite? _svgAsset;
    internal float _duration;

    protected override void DoTapBehaviour()
    {
        _target?.Sprite = _svgAsset;
        Wait.Seconds(_duration).Then(DoMyInteractFinish, this);
    }
}

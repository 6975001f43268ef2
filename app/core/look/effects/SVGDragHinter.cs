/*
 * Drives two shader values on the sprites below its node with one endless tween. Starting gathers
 * the sprites and builds the tween, whose every update passes through Highlight; stopping kills it
 * and puts the sprites back to rest. A non-null _hintSequence is what marks a pulse as running.
 */
namespace Ravelin.Common;

/// <summary>Makes a picture pulse with light, to show that it can be dragged.</summary>
public sealed class SVGDragHinter : Component
{
    private const float HintTime = 1;
    private const float HintInterval = 0.1f;
    private const float HighlightStrength = 0.3f;
    private const float HighlightContrast = 1.25f;

    private List<SpriteRenderer> _targetRenderers = [];
    private Tween? _hintSequence;

    /// <summary>A pulse that is already playing is left alone.</summary>
    public void StartHint()
    {
        if (_hintSequence != null)
            return;
        // Inactive sprites are gathered too, so one that is shown in mid-pulse is already lit in
        // step.
        _targetRenderers = Node.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        _hintSequence = Tween.Sequence()
            .AppendInterval(HintInterval)
            .Append(Tween.Value(0f, 1f, HintTime, Highlight).WithEase(Ease.InOutSine))
            .WithLoops(-1, LoopType.Yoyo)
            .WithTarget(this);
    }

    public void StopHint()
    {
        _hintSequence?.Kill();
        _hintSequence = null;
        // Killing the tween leaves the last values on the materials, so strength 0 and contrast 1
        // are set here.
        Highlight(0);
    }

    private void Highlight(float amount)
    {
        foreach (var renderer in _targetRenderers)
        {
            // Halfway, at amount 0.5, strength is 0.15 and contrast 1.125.
            renderer.Material.SetFloat(Material.Strength, HighlightStrength * amount);
            renderer.Material.SetFloat(Material.Contrast, float.Lerp(1, HighlightContrast, amount));
        }
    }
}

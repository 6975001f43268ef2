/*
 * SetText fits the label to its text and clones it when it is wider than this node. Tick then
 * advances one distance, from which Place positions both labels.
 */
namespace QV.XJ.Common;

/// <summary>Shows a text that is too long for its box as an endless marquee.</summary>
public sealed class LoopText : Component
{
    /// <summary>Anchored and pivoted at its left.</summary>
    internal Label _text = null!;

    internal float _spacing;

    /// <summary>Canvas pixels a second.</summary>
    internal float _moveSpeed;

    private Label? _otherText;
    private Vector2 _initAnchoredPosition;
    private float _travelled;

    public void SetText(string text)
    {
        _text.Text = text;
        _text.Node.Rect.Width = MathF.Ceiling(_text.PreferredWidth);
        _otherText?.Node.Destroy();
        // The clone is made after the text and width are set, so it takes both over.
        _otherText = _text.PreferredWidth > Node.Rect.Width ? _text.Node.Clone(Node).Require<Label>() : null;
        Place(0);
    }

    protected override void WhenCreated()
    {
        Node.GetOrAdd<RectMask>();
        _initAnchoredPosition = _text.Node.Rect.AnchoredPosition;
    }

    protected override void Tick()
    {
        if (_otherText != null)
            Place(_travelled + _moveSpeed * GameTime.Delta);
    }

    private void Place(float travelled)
    {
        var period = _text.Node.Rect.Width + _spacing;
        // With a width of 300 and spacing of 50, 360 wraps to 10: the label stands 10 left of its
        // start and the clone 340 right, so the swap doesn't show.
        _travelled = period > 0 ? travelled % period : 0;
        _text.Node.Rect.AnchoredPosition = _initAnchoredPosition - Vector2.UnitX * _travelled;
        _otherText?.Node.Rect.AnchoredPosition = _initAnchoredPosition + Vector2.UnitX * (period - _travelled);
    }
}

namespace QV.Base.NumericKeyboard;

/// <summary>The blinking bar of a numeric field: a copy of its label, placed between two of its characters.</summary>
internal sealed class NumericCaret
{
    private const string CarterSymbol = "|";

    private readonly Label _text;
    private readonly Label _bar;
    private readonly Vector2 _origin;
    private readonly float _halfWidth;
    private Routine? _blinking;

    public NumericCaret(Label text, Font? font)
    {
        _text = text;
        _bar = text.Node.Clone(text.Node.Parent).Require<Label>();
        (_bar.Node.Name, _bar.Font) = ("Caret", font ?? text.Font);
        _origin = _bar.Node.Rect.AnchoredPosition;
        _halfWidth = _bar.Measure(CarterSymbol).X / 2.4f;
    }

    public void Show(Color color, float blinkRate)
    {
        (_bar.Node.Active, _bar.Color, _bar.FontSize, _bar.Text) = (true, color, _text.FontSize, "");
        _blinking?.Stop();
        _blinking = _bar.StartRoutine(Blink(blinkRate));
    }

    public void Hide() => _bar.Node.Active = false;

    public void MoveTo(int index) =>
        _bar.Node.Rect.AnchoredPosition =
            _origin + new Vector2(_text.Text == "" ? 0 : _text.Measure(_text.Text[..index]).X - _halfWidth, 0);

    private IEnumerator Blink(float rate)
    {
        while (true)
        {
            _bar.Text = _bar.Text == "" ? CarterSymbol : "";
            yield return Wait.Seconds(rate);
        }
    }
}

/*
 * Wraps one engine button and decides whether a tap goes through to its action. HandleOnTap is the
 * only route to OnTap; canTap and the grey colour change together there, and the type decides
 * whether and when they change back.
 */
namespace QV.XJ.QA;

/// <summary>A button of the QA panel's column; it greys while its action may not run again.</summary>
public sealed class XJQAPanelButton : IPanelItem
{
    /// <summary>
    /// Counted in real time, so the speed slider does not stretch or shorten it.
    /// </summary>
    private const float RestSeconds = .15f;

    private static readonly Color Greyed = new(.5f, .5f, .5f, 1);

    private readonly Node _myButtonGO;
    private readonly Action<XJQAPanelButton> OnTap;
    private readonly Label? _text;
    private readonly Graphic? _image;
    private readonly Type _myType;
    /// <summary>
    /// The colour to return to after greying, not necessarily the one on screen.
    /// </summary>
    private Color _myColor;
    private bool canTap = true;

    public XJQAPanelButton(Button button, string text, Type type, Action<XJQAPanelButton> tapCallback)
    {
        (_myButtonGO, OnTap, _myType) = (button.Node, tapCallback, type);
        _text = button.Node.GetInChildren<Label>(includeInactive: true);
        // Prefers the graphic of a child named "Face" and falls back to the button's own target.
        // With neither, colour changes do nothing.
        _image = button.Node.Find("Face")?.Get<Graphic>() ?? button.TargetGraphic;
        _myColor = _image?.Color ?? Color.White;
        SetText(text);
        button.Clicked.Add(HandleOnTap);
    }

    public enum Type
    {
        /// <summary>Greyed for a moment after each tap.</summary>
        Normal = 0,

        /// <summary>Never greyed; its action changes its label.</summary>
        Toggle = 1,

        /// <summary>Greyed and disabled for good after the first tap.</summary>
        Once = 2,
    }

    public Node Node => _myButtonGO;

    public string Text => _text?.Text ?? "";

    public bool CanTap => canTap;

    public void SetText(string text)
    {
        if (_text != null)
            _text.Text = text;
    }

    public void SetColor(Color color)
    {
        _myColor = color;
        SetImageColor(color);
    }

    /// <summary>
    /// Leaves the resting colour alone, so a Normal button loses this colour after its next tap;
    /// SetColor makes it last.
    /// </summary>
    public void SetImageColor(Color color)
    {
        if (_image != null)
            _image.Color = color;
    }

    public void Toggle(bool on) => _myButtonGO.Active = on;

    private void HandleOnTap()
    {
        if (!canTap)
            return;
        if (_myType != Type.Toggle)
        {
            // Locked before the action runs, so a tap raised from within the action is ignored.
            canTap = false;
            SetImageColor(Greyed);
        }

        OnTap(this);
        // A Once button gets no timer and stays locked. _myColor is read when the timer ends, so a
        // colour set by the action is kept.
        if (_myType == Type.Normal)
            Wait.RealSeconds(RestSeconds).Then(() =>
            {
                SetImageColor(_myColor);
                canTap = true;
            });
    }
}

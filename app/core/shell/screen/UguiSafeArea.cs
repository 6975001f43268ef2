namespace QV.XJ.Utils;

/// <summary>Shifts a canvas element away from the screen's cut-out.</summary>
public sealed class UguiSafeArea : Component
{
    internal bool _isAnchorLeft;

    protected override void WhenCreated()
    {
        var inset = Screen.Width - Screen.SafeArea.Max.X;
        Node.Rect.AnchoredPosition += new Vector2(_isAnchorLeft ? inset : -inset, 0);
    }
}

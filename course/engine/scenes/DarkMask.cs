namespace QV.WQ.Common;

/// <summary>The lesson line's dark mask, which on the course line catches taps unless told otherwise.</summary>
public sealed class DarkMask : XJ.Common.DarkMask
{
    public new void Show(int? sortingOrder = null, float? position = null, bool disableTouch = true) =>
        base.Show(sortingOrder, position, disableTouch);
}

/*
 * Turns one node for each half of the share, on creation and on SetPercent, and does nothing while
 * either node is missing.
 */
namespace QV.WQ.Common;

/// <summary>A clock-wipe display of a share from 0 to 1, made of two half masks that turn.</summary>
public sealed class PieChartSVG : Component
{
    internal float Percent;
    internal Node? rightRotate;
    internal Node? leftRotate;

    public void SetPercent(float percent)
    {
        Percent = percent;
        Redraw();
    }

    protected override void WhenCreated() => Redraw();

    private void Redraw()
    {
        if (rightRotate == null || leftRotate == null)
            return;
        // Up to half, the left node rests at zero: 0.25 turns the right to 270.
        if (Percent <= 0.5f)
        {
            rightRotate.Active = true;
            rightRotate.LocalEulerAngles = rightRotate.LocalEulerAngles with { Z = 360 - 360 * Percent };
            leftRotate.LocalEulerAngles = Vector3.Zero;
            return;
        }
        // Past half, only the excess counts: 0.75 turns the left to 270.
        rightRotate.Active = false;
        leftRotate.LocalEulerAngles = leftRotate.LocalEulerAngles with { Z = 360 - 360 * (Percent - 0.5f) };
    }
}

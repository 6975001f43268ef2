/*
 * Links a slider and a scroll view by listening to both. Each handler remembers the last values it
 * saw and ignores repeats, which keeps one change from echoing back and forth.
 */
namespace Ravelin.UIKit;

/// <summary>Keeps a slider and a scroll view in step, whichever of them is moved.</summary>
public class ScrollRectSliderConnecter : Component
{
    public ScrollView? ScrollView;
    public Slider? ScrollSlider;
    public Direction ScrollDirection;
    public bool Reverse;

    /// <summary>
    /// Lies outside the normal range, so the first real value counts as a change.
    /// </summary>
    private Vector2 m_LastViewValue = new(float.MinValue);
    private float m_LastSliderValue = float.MinValue;

    /// <summary>
    /// The order matters: the number indexes the view's value, 0 for X and 1 for Y.
    /// </summary>
    public enum Direction { Horizontal, Vertical }

    protected override void WhenStarted()
    {
        if (!ScrollView.IsAlive() || !ScrollSlider.IsAlive())
            return;
        ScrollView.Scrolled.Add(OnScrollViewChanged);
        ScrollSlider.Changed.Add(OnScrollSliderChanged);
    }

    protected override void WhenDestroyed()
    {
        ScrollView?.Scrolled.Remove(OnScrollViewChanged);
        ScrollSlider?.Changed.Remove(OnScrollSliderChanged);
    }

    private void OnScrollViewChanged(Vector2 value)
    {
        if (value == m_LastViewValue)
            return;
        m_LastViewValue = value;
        ScrollSlider!.SetValueSilently(Oriented(value[(int)ScrollDirection]));
        // Read back, as the slider may hold a different value from the one set.
        m_LastSliderValue = ScrollSlider.Value;
    }

    private void OnScrollSliderChanged(float value)
    {
        if (value == m_LastSliderValue)
            return;
        m_LastSliderValue = value;
        if (ScrollDirection == Direction.Vertical)
            ScrollView!.VerticalPosition = Oriented(value);
        else
            ScrollView!.HorizontalPosition = Oriented(value);
    }

    /// <summary>
    /// Its own inverse, so it serves both ways: 0.25 becomes 0.75 and back.
    /// </summary>
    private float Oriented(float value) => Reverse ? 1 - value : value;
}

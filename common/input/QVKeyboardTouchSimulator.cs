/*
 * Drives one simulated finger from the keyboard: in test mode, each frame moves the stored
 * position by the arrow keys and hands it to UpdateTouch, which presses, moves or lifts the finger
 * according to Alt.
 */
namespace QVCommon;

/// <summary>A finger that the arrow keys move and Alt presses.</summary>
public sealed class QVKeyboardTouchSimulator : TouchSimulator
{
    /// <summary>Pixels a second.</summary>
    public float speed = 200;

    private Vector2 currentPosition;

    public static QVKeyboardTouchSimulator? instance { get => field.OrNull(); private set; }

    protected override void WhenCreated()
    {
        if (instance is null && CommonHooks.IsTestMode())
            instance = this;
        else
            DestroyComponent();
        base.WhenCreated();
    }

    protected override void Simulate()
    {
        // At 200 pixels a second, a frame of 0.02 seconds moves 4 pixels on an axis; opposite keys
        // cancel out.
        currentPosition += new Vector2(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up)) * speed * GameTime.Delta;
        UpdateTouch(Input.IsHeld(Key.Alt), currentPosition);
    }

    private static int Axis(Key less, Key more) => (Input.IsHeld(more) ? 1 : 0) - (Input.IsHeld(less) ? 1 : 0);
}

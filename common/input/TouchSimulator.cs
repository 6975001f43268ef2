namespace QVCommon;

/// <summary>A developer's extra finger. It acts only while the test mode is on.</summary>
public abstract class TouchSimulator : Component
{
    private const int SimulatedFingerId = -2;

    private readonly QVTouch touch = new();

    protected override void WhenCreated()
    {
        if (CommonHooks.IsTestMode())
            Node.Persist();
        if (!Camera.Main.IsAlive())
            Log.Warning($"to work with {GetType().Name} you need to have the main camera with the main camera tag");
    }

    protected sealed override void Tick()
    {
        if (CommonHooks.IsTestMode())
            Simulate();
    }

    protected abstract void Simulate();

    /// <summary>Puts the finger down, moves it or lifts it, as its last state requires.</summary>
    protected void UpdateTouch(bool isDown, Vector2 position)
    {
        var wasDown = QVInput.Touches.Contains(touch);
        var heldPhase = position == touch.touchPosition ? TouchPhase.Stationary : TouchPhase.Moved;
        if (wasDown)
            touch.Advance(isDown ? heldPhase : TouchPhase.Ended, position);
        else if (isDown)
            touch.Init(SimulatedFingerId, TouchPhase.Began, position, Vector2.Zero, GameTime.Delta, isOverUI: false, isFake: true);
        if (wasDown || isDown)
            QVInput.Instance.HandleFakeTouch(touch);
    }
}

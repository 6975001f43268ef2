namespace XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

/// <summary>The finishing line, which drifts to the left until the player touches it.</summary>
public sealed class EndPosition : Component
{
    private float _speed;

    public void Initialize(float speed) => _speed = speed;

    public void TriggerEvent() => _speed = 0;

    protected override void Tick() => Node.Position -= Vector3.UnitX * _speed * GameTime.Delta;
}

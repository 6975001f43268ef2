namespace QV.Account.Utilities;

/// <summary>Resend timers that keep running while the page that started them is closed.</summary>
public sealed class QVAccountCountDown : Component
{
    private static QVAccountCountDown? _instance;

    private readonly Dictionary<string, CountDownEntity> _countDownEntities = [];

    /// <summary>The whole seconds left; starts a countdown when none is running.</summary>
    public static int GetCountDownByAccessPoint(string accessPoint, int defaultTime)
    {
        var entities = PersistentObject.Ensure(ref _instance)._countDownEntities;
        entities.TryAdd(accessPoint, new CountDownEntity(accessPoint, defaultTime));
        return (int)MathF.Round(entities[accessPoint].Time);
    }

    /// <summary>The running countdown, if any; one left behind by a destroyed holder no longer runs, so it counts as none.</summary>
    public static CountDownEntity? GetCountDownByAccessPoint(string accessPoint) =>
        _instance.OrNull()?._countDownEntities.GetValueOrDefault(accessPoint);

    protected override void LateTick()
    {
        foreach (var (accessPoint, entity) in _countDownEntities)
        {
            entity.TimeGoesBy(GameTime.Delta);
            if (!entity.IsAlive)
            {
                _countDownEntities.Remove(accessPoint);
            }
        }

        if (_countDownEntities.Count == 0)
        {
            _instance = null;
            Node.Destroy();
        }
    }

    /// <summary>One countdown, in seconds.</summary>
    public sealed class CountDownEntity(string accessPoint, float time)
    {
        public string AccessPoint { get; } = accessPoint;

        public float Time { get; private set; } = time;

        public bool IsAlive => Time >= 0;

        public void TimeGoesBy(float seconds) => Time -= seconds;
    }
}

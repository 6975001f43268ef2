namespace QV.WQ.Utils;

/// <summary>
/// Makes attached objects ride a travelling sine wave, tilted along its slope, like things floating on water. Unlike the
/// lesson line's, it turns a rider only about the depth axis, keeping its other turns, and passes over riders that are gone.
/// </summary>
public sealed class MoveInSinCurve : Component
{
    public float WaveHeight = 1;
    public float WaveLength = 1;
    public float WorldYOffset;
    public float WaveSpeed;
    public float gizmosLength = 1;
    public bool alwaysShowGizmos;
    public List<Node> attachedObjects = [];

    private float currentOffset;
    private float currentHeight;
    private float halfLength;

    public void AddSurfingObject(Node surfer)
    {
        if (!attachedObjects.Contains(surfer))
            attachedObjects.Add(surfer);
    }

    public void RemoveSurfingObject(Node surfer) => attachedObjects.Remove(surfer);

    public float GetWaveHeight(float x) => WorldYOffset + currentHeight * MathF.Sin((x + currentOffset) / WaveLength);

    /// <summary>The wave's tangent at x.</summary>
    public Vector3 GetRightDirection(float x) => new(1, currentHeight * MathF.Cos((currentOffset + x) / WaveLength) / WaveLength, 0);

    protected override void WhenStarted() => halfLength = gizmosLength * MathF.PI * WaveLength;

    protected override void LateTick()
    {
        currentOffset -= WaveSpeed * GameTime.Delta;
        var bound = 20 * halfLength;
        if (currentOffset > bound)
            currentOffset -= bound;
        else if (currentOffset < -bound)
            currentOffset += bound;
        currentHeight = WaveHeight;
        foreach (var surfer in attachedObjects.Where(surfer => surfer.IsAlive()))
        {
            var x = surfer.Position.X;
            surfer.Position = surfer.Position with { Y = GetWaveHeight(x) };
            var slope = GetRightDirection(x);
            surfer.EulerAngles = surfer.EulerAngles with { Z = MathF.Atan2(slope.Y, slope.X) * 180 / MathF.PI };
        }
    }
}

namespace QV.XJ.Utils;

/// <summary>Carries nodes on a travelling sine wave, tilted to its slope; riders that are gone are passed over.</summary>
public class MoveInSinCurve : Component
{
    public float WaveHeight = 1;
    public float WaveLength = 1;
    public float WorldYOffset;
    public float WaveSpeed;

    /// <summary>How many half waves the offset may travel either way, over π; the editor drew that length.</summary>
    public float gizmosLength = 1;

    /// <summary>An editor's drawing switch; the running game draws no wave.</summary>
    public bool alwaysShowGizmos;

    internal List<Node> attachedObjects = [];

    private float currentOffset;
    internal float currentHeight;
    internal float halfLength;
    private Vector3 tempVector3;

    public void AddSurfingObject(Node rider)
    {
        if (!attachedObjects.Contains(rider))
            attachedObjects.Add(rider);
    }

    public void RemoveSurfingObject(Node rider) => attachedObjects.Remove(rider);

    public float GetWaveHeight(float x) => WorldYOffset + WaveHeight * MathF.Sin((x + currentOffset) / WaveLength);

    protected override void WhenStarted() => halfLength = gizmosLength * MathF.PI * WaveLength;

    public Vector3 GetRightDirection(float x) => new(1, WaveHeight * MathF.Cos((x + currentOffset) / WaveLength) / WaveLength, 0);

    protected override void LateTick()
    {
        // The offset is kept within twenty half lengths either way, moved back by whole waves so that the riders never jump.
        var period = MathF.Tau * WaveLength;
        var bound = MathF.Max(period, MathF.Ceiling(20 * halfLength / period) * period);
        currentOffset -= WaveSpeed * GameTime.Delta;
        if (currentOffset > bound)
            currentOffset -= bound;
        else if (currentOffset < -bound)
            currentOffset += bound;
        currentHeight = WaveHeight;
        foreach (var rider in attachedObjects.Where(rider => rider.IsAlive()))
        {
            tempVector3 = rider.Position;
            rider.Position = tempVector3.WithY(GetWaveHeight(tempVector3.X));
            Tilt(rider, GetRightDirection(tempVector3.X));
        }
    }

    /// <summary>Turns the rider to lie along the wave's tangent.</summary>
    protected virtual void Tilt(Node rider, Vector3 slope) => rider.Rotation = Quaternion.FromTo(Vector3.UnitX, slope);
}

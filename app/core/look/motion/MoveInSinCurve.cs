namespace QV.XJ.Utils;

/// <summary>Carries nodes on a travelling sine wave, tilted to its slope; riders that are gone are passed over.</summary>
public class MoveInSinCurve : Component
{
    public float WaveHeight = 1;
    public float WaveLength = 1;
    public float WorldYOffset;
    public float WaveSpeed;

    internal List<Node> attachedObjects = [];

    private float currentOffset;

    public void AddSurfingObject(Node rider)
    {
        if (!attachedObjects.Contains(rider))
            attachedObjects.Add(rider);
    }

    public void RemoveSurfingObject(Node rider) => attachedObjects.Remove(rider);

    public float GetWaveHeight(float x) => WorldYOffset + WaveHeight * MathF.Sin((x + currentOffset) / WaveLength);

    public Vector3 GetRightDirection(float x) => new(1, WaveHeight * MathF.Cos((x + currentOffset) / WaveLength) / WaveLength, 0);

    protected override void LateTick()
    {
        currentOffset = (currentOffset - WaveSpeed * GameTime.Delta) % (MathF.Tau * WaveLength);
        foreach (var rider in attachedObjects.Where(rider => rider.IsAlive()))
        {
            rider.Position = rider.Position.WithY(GetWaveHeight(rider.Position.X));
            Tilt(rider, GetRightDirection(rider.Position.X));
        }
    }

    /// <summary>Turns the rider to lie along the wave's tangent.</summary>
    protected virtual void Tilt(Node rider, Vector3 slope) => rider.Rotation = Quaternion.FromTo(Vector3.UnitX, slope);
}

/*
 * Measures how far the vehicle moved since the last Tick and turns each tyre by a matching angle.
 * Nothing turns until Initialize has built the tyre list and ToggleDrive has switched driving on;
 * autoStart does both.
 */
namespace QV.XJ.Utils;

/// <summary>Spins a vehicle's tyres in step with its movement.</summary>
public sealed class VehicleHelper : Component
{
    internal bool autoStart;
    internal Renderer[] tyres = [];

    private readonly DataStatistics<float> speedData = new(3);
    private List<VehicleTyre>? tyreList;
    private Node? vehicleTransform;
    private Vector3 previousPosition;
    private bool driving;

    public void Initialize()
    {
        if (tyreList != null)
            return;
        tyreList = [.. tyres.Select(tyre => new VehicleTyre(tyre.Node, tyre.Bounds.Size.X))];
        // Makes the component's own node the vehicle, so another one must be set after the first
        // Initialize, or it is overwritten.
        SetVehicleTransform(Node);
    }

    /// <summary>
    /// The position is taken along with the node, so the gap between two vehicles does not count as
    /// a step.
    /// </summary>
    public void SetVehicleTransform(Node vehicle) => (vehicleTransform, previousPosition) = (vehicle, vehicle.Position);

    public void ToggleDrive(bool drive) => driving = drive;

    protected override void WhenStarted()
    {
        if (!autoStart)
            return;
        Initialize();
        ToggleDrive(true);
    }

    protected override void Tick()
    {
        if (!driving || tyreList == null || vehicleTransform == null)
            return;
        var deltaPosition = vehicleTransform.Position - previousPosition;
        previousPosition = vehicleTransform.Position;
        speedData.Append(deltaPosition.Length() * MathX.Sign(deltaPosition.X));
        foreach (var (tyre, radius) in tyreList)
        {
            // Distance over radius is an angle in radians: an average of 0.5 with Radius 1 gives
            // about -28.6 degrees. A zero radius is skipped, as it cannot divide.
            if (radius > 0)
                tyre.Rotate(new Vector3(0, 0, -speedData.Average() / radius * MathX.RadToDeg));
        }
    }

    private sealed record VehicleTyre(Node Node, float Radius);
}

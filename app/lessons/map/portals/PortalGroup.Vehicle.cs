/*
 * Keeps the vehicle that waits at a stop of this lesson and drives it in from the left. ShowQuobo
 * records the slot and requests a vehicle, TakeVehicle receives it through a callback, and both
 * end in UpdateVehiclePosition, which does nothing until slot and vehicle are both known.
 * PrepareVehicleDrivesInAnimation has to run before PlayVehicleDrivesInAnimation, because it sets
 * the vehicle back, hidden, at the start of its drive.
 */
namespace QV.XJ.LessonSelectAdvance;

public sealed partial class PortalGroup
{
    public const float QuoboOffsetY = .6f;
    public const float DriveInSeconds = 1;

    private const float DriveInDistance = 10;

    private Vehicle? _vehicle;
    private int? _vehicleSlot;
    private Vector3 _quoboDrivesInPosition;
    private bool _awaitsDriveIn;

    public Vehicle? M_Vehicle => _vehicle;

    public void PrepareVehicleDrivesInAnimation()
    {
        if (_vehicleSlot == null)
            return;
        _awaitsDriveIn = true;
        UpdateVehiclePosition();
        HideTapHint();
    }

    public void PlayVehicleDrivesInAnimation()
    {
        // Cleared even with no vehicle yet, so that one loading later appears directly at its
        // stop.
        _awaitsDriveIn = false;
        _vehicle?.Node.SetActive(true).TweenLocalPosition(_quoboDrivesInPosition, DriveInSeconds).WithEase(Ease.OutQuad);
    }

    /// <summary>Puts the vehicle at the last finished portal.</summary>
    public void ForceSetVehicle() => ShowQuobo(_activeIndex - 1);

    public void ReleaseVehicle()
    {
        if (_vehicle != null)
        {
            _vehicle.Node.KillTweens();
            LessonSelectAssetsLoader.ReleaseVehicle(_vehicle);
        }
        (_vehicle, _vehicleSlot, _awaitsDriveIn) = (null, null, false);
    }

    private void ShowQuobo(int slot)
    {
        var type = SceneUtils.Current!.GetCurrentVehicleType();
        // Also true when there is no vehicle. The release clears the slot, so the slot must be set
        // after it.
        if (_vehicle?.Type != type)
            ReleaseVehicle();
        _vehicleSlot = slot;
        if (_vehicle == null)
            LessonSelectAssetsLoader.InstantiateVehicle(type, Node, TakeVehicle);
        UpdateVehiclePosition();
    }

    /// <summary>The group may stand for another lesson by the time a vehicle has loaded.</summary>
    private void TakeVehicle(Vehicle? vehicle)
    {
        if (vehicle == null)
            return;
        // A vehicle that arrives second, or after ReleaseVehicle emptied the slot, is handed back.
        if (_vehicle == null && _vehicleSlot != null)
            _vehicle = vehicle;
        else
            LessonSelectAssetsLoader.ReleaseVehicle(vehicle);
        UpdateVehiclePosition();
    }

    private void UpdateVehiclePosition()
    {
        if (_vehicle?.Node is not { } vehicle || _vehicleSlot is not { } slot)
            return;
        vehicle.Position = GetPortalPositionByIndex(slot) + Vector3.UnitY * QuoboOffsetY;
        // Read before the shift below, since this is where the drive ends.
        _quoboDrivesInPosition = vehicle.LocalPosition;
        vehicle.Active = !_awaitsDriveIn;
        if (_awaitsDriveIn)
            vehicle.LocalPosition -= Vector3.UnitX * DriveInDistance;
    }
}

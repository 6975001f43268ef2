namespace QV.XJ.LessonSelectAdvance;

/// <summary>Quobo in a theme's vehicle.</summary>
public sealed class Vehicle : Component
{
    internal VehicleType type;

    public VehicleType Type => type;
}

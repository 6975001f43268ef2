using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A marked spot, the hole that it becomes and the character in it.</summary>
public sealed class DigHoleActivityHole : Component
{
    internal Node standPoint = null!;
    internal Node iconVisual = null!;
    internal Node holeVisual = null!;
    internal Node characterVisual = null!;
    internal TapChecker tapChecker = null!;

    public Vector3 StandPoint => standPoint.Position;

    public void Setup(Action<DigHoleActivityHole> onTap)
    {
        tapChecker.Setup();
        tapChecker.OnTap += _ => onTap(this);
        iconVisual.Active = holeVisual.Active = characterVisual.Active = false;
    }
}

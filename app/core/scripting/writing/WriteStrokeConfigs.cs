namespace QV.XJ.Core;

/// <summary>Replaces the computed share of its stroke at which tracing counts as done.</summary>
public class WriteStrokeConfigs : Component
{
    public float EndValue = 0.9f;
}

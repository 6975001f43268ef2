namespace QV.WQ.Hint;

/// <summary>The finger and the dashed line of a drag hint; the end marker can stand in for a slot.</summary>
public sealed class HintDragVisual : Component
{
    internal Node? _finger;
    internal DashedLine? _dashedLine;
    internal Node? _directionStart;
    internal Node? _directionEnd;
}

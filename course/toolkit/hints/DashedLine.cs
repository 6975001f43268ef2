namespace QV.WQ.Hint;

/// <summary>A straight dashed line, with a point every line width so that the dashes keep their spacing.</summary>
public sealed class DashedLine : Component
{
    internal LineRenderer? _dashedLine;

    /// <summary>The dashes' look; the line keeps its own without one.</summary>
    internal Material? _dashedMat;
    internal float _lineWidth = 1;

    public void DrawLine(Vector3 from, Vector3 to)
    {
        if (_dashedLine == null)
            return;
        var segments = (int)(Vector3.Distance(from, to) / _lineWidth);
        _dashedLine.UseWorldSpace = true;
        if (_dashedMat != null)
            _dashedLine.Material = _dashedMat;
        _dashedLine.Points = segments == 0 ? [from] : [.. Enumerable.Range(0, segments + 1).Select(i => Vector3.Lerp(from, to, (float)i / segments))];
        _dashedLine.Width = _lineWidth;
    }
}

namespace QV.XJ.Core;

/// <summary>Keeps a few dots flowing along a stretch of a spline, to show which way it goes.</summary>
public sealed class DotTransit : Component
{
    internal Spline _splineComputer = null!;
    internal Template _dotObject = null!;
    internal int _dotCount = 3;

    /// <summary>The stretch, in fractions of the spline.</summary>
    internal float _startPercent;
    internal float _endPercent = 1;

    private bool _hasInit;

    /// <summary>Takes the stretch in percent, from 0 to 100.</summary>
    public void Setup(float startPercent, float endPercent)
    {
        _startPercent = startPercent / 100;
        _endPercent = endPercent / 100;
        SpawnDots();
    }

    public void SpawnDots()
    {
        if (_hasInit)
            return;
        _hasInit = true;
        for (var i = 0; i < _dotCount; i++)
        {
            var dot = _dotObject.Instantiate<DotFollower>(Node);
            dot.Node.Name = $"Dot_{i}";
            dot.Initialize();
            dot.Setup(_splineComputer, i, _dotCount, _startPercent, _endPercent);
        }
    }
}

namespace QV.XJ.Utils;

/// <summary>Mirrors a node so that it faces the way it has lately been moving.</summary>
public sealed class TransformDirection : Component
{
    private readonly DataStatistics<float> _steps = new(3);
    private Vector3 lastPosition;

    protected override void WhenStarted() => lastPosition = Node.Position;

    protected override void LateTick()
    {
        if (MathX.Approximately(Node.Position.X, lastPosition.X))
            return;
        _steps.Append(Node.Position.X - lastPosition.X);
        Node.LocalScale = Node.LocalScale.WithX(MathF.Abs(Node.LocalScale.X) * (_steps.Average() > 0 ? 1 : -1));
        lastPosition = Node.Position;
    }
}

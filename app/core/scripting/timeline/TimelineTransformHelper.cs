namespace QV.XJ.Core;

/// <summary>Blends its node between two poses over a clip, held between them. Angles don't take the shorter way round.</summary>
public class TimelineTransformHelper : TimelineMonoBehaviour
{
    internal Node startTransform = null!;
    internal Node endTransform = null!;

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        Node.Position = MathX.Lerp(startTransform.Position, endTransform.Position, lerp);
        Node.EulerAngles = MathX.Lerp(startTransform.EulerAngles, endTransform.EulerAngles, lerp);
        Node.LocalScale = MathX.Lerp(startTransform.LocalScale, endTransform.LocalScale, lerp);
    }
}

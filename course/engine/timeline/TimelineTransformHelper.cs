namespace QV.WQ.Core;

/// <summary>Sets a node between two marks as a clip evaluates: place, angles and size.</summary>
public sealed class TimelineTransformHelper : TimelineMonoBehaviour
{
    internal Node startTransform = null!;
    internal Node endTransform = null!;

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        var t = Math.Clamp(lerp, 0, 1);
        Node.Position = Vector3.Lerp(startTransform.Position, endTransform.Position, t);
        Node.EulerAngles = Vector3.Lerp(startTransform.EulerAngles, endTransform.EulerAngles, t);
        Node.LocalScale = Vector3.Lerp(startTransform.LocalScale, endTransform.LocalScale, t);
    }
}

namespace QV.XJ.Core;

/// <summary>
/// Blends a background between its night look (0) and its day look (1): upper groups fade out in turn, pictures walk along
/// colour keys and props move between two markers. Both lines' backgrounds blend by it.
/// </summary>
public sealed class BackgroundTrasition : TimelineMonoBehaviour
{
    private const string Night = "Night";

    internal float blend;
    internal float duration = 2;

    /// <summary>The first is the base; the others fade out one after another.</summary>
    internal SVGGroup[] svgGroups = [];
    internal ChangeColorRender[] renders = [];
    internal MovingObject[] movingObjects = [];

    private Tween? blendTweener;

    public void SetBlend(float targetBlend)
    {
        blend = targetBlend;
        SetSVGBlend(targetBlend);
        SetRenderColorBlend(targetBlend);
        SetMovingObjectsBlend(targetBlend);
    }

    /// <summary>The first group is the base look and never changes; each upper group fades over its own share of the weights.</summary>
    public void SetSVGBlend(float targetBlend)
    {
        var reach = svgGroups.Skip(1).Sum(group => group.Weight) * targetBlend;
        foreach (var group in svgGroups.Skip(1))
        {
            group.SetAlpha(1 - MathX.Clamp01(reach / group.Weight));
            reach -= group.Weight;
        }
    }

    /// <summary>The weight of the first key plays no part; a blend past 1 leaves the colours as they are.</summary>
    public void SetRenderColorBlend(float targetBlend) => Array.ForEach(renders, render => render.Blend(targetBlend));

    public void SetMovingObjectsBlend(float targetBlend) => Array.ForEach(movingObjects, moving => moving.Blend(MathX.Clamp01(targetBlend)));

    public void KillTween() => blendTweener?.Kill();

    protected override void OnStart(string eventName, string eventParam)
    {
        KillTween();
        blendTweener = Tween.Value(blend, eventParam == Night ? 0 : 1, duration, SetBlend);
    }

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        if (eventName == "")
            SetBlend(lerp);
    }

    protected override void WhenDestroyed() => KillTween();

    /// <summary>A colour on the way; its weight is the length of the stretch that leads to it.</summary>
    public sealed record KeyColor(Color Key, float Weight = 1);

    /// <summary>Drawings that fade together, over a share of the blend given by their weight.</summary>
    public sealed record SVGGroup(Drawable[] Renders, float Weight = 1)
    {
        public void SetAlpha(float alpha) => Array.ForEach(Renders, render => render.Alpha = alpha);
    }

    /// <summary>A picture whose colour walks along a chain of keys.</summary>
    public sealed record ChangeColorRender(Renderer? Render, KeyColor[] colors)
    {
        public void Blend(float blend)
        {
            if (Render == null || blend > 1)
                return;
            var reach = colors.Skip(1).Sum(color => color.Weight) * blend;
            foreach (var (from, to) in colors.Zip(colors.Skip(1)))
            {
                Render.Color = Color.Lerp(from.Key, to.Key, MathX.Clamp01(reach / to.Weight));
                reach -= to.Weight;
                if (reach <= 0)
                    return;
            }
        }
    }

    /// <summary>A prop that moves between two local poses.</summary>
    public sealed record MovingObject(Node? objectToMove, Node? startPoint, Node? endPoint)
    {
        public void Blend(float blend)
        {
            if (objectToMove == null || startPoint == null || endPoint == null)
                return;
            objectToMove.LocalPosition = Vector3.Lerp(startPoint.LocalPosition, endPoint.LocalPosition, blend);
            objectToMove.LocalEulerAngles = Vector3.Lerp(startPoint.LocalEulerAngles, endPoint.LocalEulerAngles, blend);
            objectToMove.LocalScale = Vector3.Lerp(startPoint.LocalScale, endPoint.LocalScale, blend);
        }
    }
}

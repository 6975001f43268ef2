namespace QV.WQ.Core;

/// <summary>
/// Blends a background between two looks by one factor from 0 to 1: upper layers fade out in turn, sprites walk along colour
/// keys and objects move between two markers. The timeline parameter "Night" blends towards 0. Kept apart from the lesson
/// line's, which tints renderers: its groups fade any drawing by the drawing's own alpha, and its blend dies with it.
/// </summary>
public sealed class BackgroundTrasition : TimelineMonoBehaviour
{
    private const string NightParameter = "Night";

    internal float blend;
    internal float duration = 2;
    internal SVGGroup[] svgGroups = [];
    internal ChangeColorRender[] renders = [];
    internal MovingObject[] movingObjects = [];

    private Tweener? blendTweener;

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
        var total = svgGroups.Skip(1).Sum(group => group.Weight);
        var before = 0f;
        foreach (var group in svgGroups.Skip(1))
        {
            var a = (total * targetBlend - before) / group.Weight;
            var alpha = a < 0 ? 1 : 1 - MathF.Min(a, 1);
            foreach (var renderer in group.Renders)
                renderer.Alpha = alpha;
            before += group.Weight;
        }
    }

    /// <summary>The weight of the first key plays no part; a blend past 1 leaves the colour as it is.</summary>
    public void SetRenderColorBlend(float targetBlend)
    {
        foreach (var render in renders)
        {
            if (render.Render == null)
                continue;
            var total = render.colors.Skip(1).Sum(key => key.Weight);
            var before = 0f;
            for (var j = 1; j < render.colors.Length; j++)
            {
                var weight = render.colors[j].Weight;
                if (total * targetBlend <= before + weight)
                {
                    var u = Math.Clamp((total * targetBlend - before) / weight, 0, 1);
                    render.Render.Color = Color.Lerp(render.colors[j - 1].Key, render.colors[j].Key, u);
                    break;
                }
                before += weight;
            }
        }
    }

    public void SetMovingObjectsBlend(float targetBlend)
    {
        var t = Math.Clamp(targetBlend, 0, 1);
        foreach (var moving in movingObjects)
        {
            if (moving.objectToMove == null || moving.startPoint == null || moving.endPoint == null)
                continue;
            moving.objectToMove.LocalPosition = Vector3.Lerp(moving.startPoint.LocalPosition, moving.endPoint.LocalPosition, t);
            moving.objectToMove.LocalEulerAngles = Vector3.Lerp(moving.startPoint.LocalEulerAngles, moving.endPoint.LocalEulerAngles, t);
            moving.objectToMove.LocalScale = Vector3.Lerp(moving.startPoint.LocalScale, moving.endPoint.LocalScale, t);
        }
    }

    public void KillTween() => blendTweener?.Kill();

    protected override void OnStart(string eventName, string eventParam)
    {
        KillTween();
        blendTweener = Tween.Value(blend, eventParam == NightParameter ? 0 : 1, duration, SetBlend).WithTarget(this);
    }

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        if (eventName == "")
            SetBlend(lerp);
    }

    protected override void WhenDestroyed() => KillTween();

    public sealed class KeyColor
    {
        public float Weight = 1;
        public Color Key;
    }

    public sealed class ChangeColorRender
    {
        public SpriteRenderer? Render;
        public KeyColor[] colors = [];
    }

    public sealed class SVGGroup
    {
        public float Weight = 1;
        public Drawable[] Renders = [];
    }

    public sealed class MovingObject
    {
        public Node? objectToMove;
        public Node? startPoint;
        public Node? endPoint;
    }
}

/*
 * Measures at creation how far apart the reference points lie along its own local Z, and derives
 * the depth that one order covers. Sort then turns depths into orders, once for all configs and
 * again in each late tick for those marked AlwaysUpdate. The step is not measured again, even when
 * points move.
 */
namespace QV.XJ.Common;

/// <summary>Turns the depths of some renderers into sorting orders.</summary>
public sealed class MeshRenderSortingHelper : Component
{
    /// <summary>The number of orders between the nearest and the farthest.</summary>
    internal int maxDegree = 10000;
    internal MeshRenderSortingConfig[] configs = [];

    private float setp;
    private float center;

    protected override void WhenCreated()
    {
        if (configs.Length == 0)
            return;
        // Setup comes first because DepthOf needs the reference point that it fills in.
        Array.ForEach(configs, config => config.Setup());
        var spread = configs.Max(DepthOf) - configs.Min(DepthOf);
        setp = spread / maxDegree;
        center = spread / 2;
        Array.ForEach(configs, Sort);
    }

    protected override void LateTick()
    {
        foreach (var config in configs)
        {
            if (config.AlwaysUpdate)
                Sort(config);
        }
    }

    private float DepthOf(MeshRenderSortingConfig config) => Node.ToLocal(config.ReferenceTransform!.Position).Z;

    /// <summary>
    /// Depths from 0 to 20000 with a maxDegree of 10000 give a step of 2 and a center of 10000, so
    /// depth 15000 gets order 2500. Equal depths give a step of zero, and order 0 avoids the
    /// division.
    /// </summary>
    private void Sort(MeshRenderSortingConfig config) => config.SetOrder(setp == 0 ? 0 : (int)((DepthOf(config) - center) / setp));
}

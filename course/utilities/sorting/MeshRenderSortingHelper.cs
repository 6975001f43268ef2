namespace QV.WQ.Common;

/// <summary>Orders the parts of a model by their depth across it, in up to maxDegree steps.</summary>
public sealed class MeshRenderSortingHelper : Component
{
    internal int maxDegree = 10000;
    internal MeshRenderSortingConfig[] configs = [];

    private float setp;
    private float center;

    public void Setup()
    {
        foreach (var config in configs)
            config.Setup();
        if (configs.Length == 0)
            return;
        var depths = configs.Select(DepthOf).ToArray();
        setp = (depths.Max() - depths.Min()) / maxDegree;

        // Half the depth range, as the orders were first laid out, not its middle.
        center = (depths.Max() - depths.Min()) / 2;
    }

    /// <summary>Parts that all stand at one depth have no step; they then all take the order 0.</summary>
    public void UpdateSorting(bool onlyForUpdate)
    {
        foreach (var config in configs.Where(config => !onlyForUpdate || config.AlwaysUpdate))
            config.SetSorting(setp == 0 ? 0 : (int)((DepthOf(config) - center) / setp));
    }

    protected override void WhenCreated()
    {
        Setup();
        UpdateSorting(false);
    }

    protected override void LateTick() => UpdateSorting(true);

    private float DepthOf(MeshRenderSortingConfig config) => Node.ToLocal(config.Reference.Position).Z;
}

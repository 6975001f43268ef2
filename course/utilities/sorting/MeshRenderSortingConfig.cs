namespace QV.WQ.Common;

/// <summary>One part of a model drawn among flat art: its renderer and the point whose depth decides its order.</summary>
public sealed class MeshRenderSortingConfig : Component
{
    internal Node? ReferenceTransform;
    internal Renderer? targetRender;
    internal int offset;
    internal bool AlwaysUpdate;

    public Node Reference => ReferenceTransform ?? Node;

    public void Setup()
    {
        targetRender ??= Node.GetInChildren<Renderer>();
        ReferenceTransform ??= targetRender?.Node;
    }

    public void SetSorting(int order) => targetRender?.SortingOrder = order + offset;
}

namespace QV.XJ.Common;

/// <summary>A renderer that a <see cref="MeshRenderSortingHelper"/> orders by the depth of a reference point.</summary>
public sealed class MeshRenderSortingConfig : Component
{
    public Node? ReferenceTransform;
    public bool AlwaysUpdate;

    internal Renderer? targetRender;
    internal int offset;

    public void Setup()
    {
        targetRender ??= Node.GetInChildren<Renderer>(includeInactive: true);
        ReferenceTransform ??= targetRender?.Node ?? Node;
    }

    public void SetOrder(int order) => targetRender?.SortingOrder = order + offset;
}

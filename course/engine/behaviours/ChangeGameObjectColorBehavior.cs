namespace QV.WQ.Core;

/// <summary>Recolours the picture of a named node found under a root when it starts.</summary>
public sealed class ChangeGameObjectColorBehavior : ChangeColorBehaviour
{
    internal Node? tarGameObject;
    internal string objectName = "";

    public Node? GetTransform() => tarGameObject == null ? null
        : tarGameObject.SelfAndDescendants().FirstOrDefault(node => node.ActiveInHierarchy && node.Name == objectName);

    protected override void DoTapBehaviour()
    {
        if (GetTransform()?.Get<SpriteRenderer>() is { } svg)
            AddSVGs(svg);
        base.DoTapBehaviour();
    }
}

namespace Ravelin.Engine;

/// <summary>A node as an animator sees it.</summary>
internal sealed class Bone(Node node)
{
    public Node Node => node;

    /// <summary>Kept here because a rotation does not read back as the angles that it was made from.</summary>
    public Vector3 Angles
    {
        get;
        set => node.LocalEulerAngles = field = value;
    } = node.LocalEulerAngles;

    /// <summary>The alpha of the node's canvas group, or else of what it draws.</summary>
    public float Alpha
    {
        get => node.Get<CanvasGroup>()?.Alpha ?? node.Require<Drawable>().Alpha;
        set
        {
            if (node.Get<CanvasGroup>() is { } group)
                group.Alpha = value;
            else
                node.Require<Drawable>().Alpha = value;
        }
    }
}

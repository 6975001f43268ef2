namespace Ravelin.Engine;

/// <summary>A node or one of its components: whatever stands for a place in the scene graph.</summary>
public interface IHasNode
{
    Node Node { get; }
}

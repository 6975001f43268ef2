namespace QV.XJ.Core;

/// <summary>One row of an authored table of nodes.</summary>
public class TransformArray(params Node[] nodes)
{
    public Node[] Array = nodes;

    public int Length => Array.Length;

    public Node this[int index] { get => Array[index]; set => Array[index] = value; }
}

/// <summary>A row of nodes that are meant as whole things, not as places.</summary>
public sealed class GameObjectArray(params Node[] nodes) : TransformArray(nodes);

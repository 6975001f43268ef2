namespace QV.MyCenter.Core.UI;

/// <summary>A service's tile or button in My Center.</summary>
public sealed class ServiceObject(string id, int order, NodeRect objectTransform)
{
    public event Action<ServiceObject>? OnServiceRemoved;

    public string ID { get; } = id;

    public int Order { get; } = order;

    public NodeRect ObjectTransform { get; } = objectTransform;

    public void Remove() => OnServiceRemoved?.Invoke(this);
}

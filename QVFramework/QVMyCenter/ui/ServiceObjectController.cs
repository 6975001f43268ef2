/*
 * Keeps a list of services and mirrors its order in the sibling indexes of their nodes under this
 * one. Adding a service parents its node, subscribes to its removal event and sorts again. Removal
 * starts from ServiceObject.Remove, whose event leads back here to drop the entry and destroy the
 * node.
 */
namespace QV.MyCenter.Core.UI;

/// <summary>Holds the services of one group on its layout container, in the order they ask for.</summary>
public class ServiceObjectController : Component
{
    private readonly List<ServiceObject> _serviceObjects = [];

    public IReadOnlyList<ServiceObject> ServiceObjects => _serviceObjects;

    public void Initialize() => _serviceObjects.Clear();

    public ServiceObject AddNewServiceObject(string id, int order, NodeRect transform)
    {
        transform.Node.SetParent(Node, keepWorldPose: false);
        var serviceObject = new ServiceObject(id, order, transform);
        serviceObject.OnServiceRemoved += HandleOnServiceObjectRemoved;
        _serviceObjects.Add(serviceObject);
        SortServiceObjectTransforms();
        return serviceObject;
    }

    /// <summary>Stable: services of equal order keep the order in which they came.</summary>
    public void SortServiceObjectTransforms()
    {
        // ToList must finish before the list is cleared, since OrderBy reads it lazily. Orders 40,
        // 10, 40 become 10, 40, 40 with indexes 0, 1, 2, the earlier 40 staying first.
        var sorted = _serviceObjects.OrderBy(service => service.Order).ToList();
        _serviceObjects.Clear();
        _serviceObjects.AddRange(sorted);
        for (var index = 0; index < _serviceObjects.Count; index++)
            _serviceObjects[index].ObjectTransform.Node.SiblingIndex = index;
    }

    public void HandleOnServiceObjectRemoved(ServiceObject serviceObject)
    {
        serviceObject.ObjectTransform.Node.Active = false;
        serviceObject.OnServiceRemoved -= HandleOnServiceObjectRemoved;
        // No new sort is needed, because taking one entry out leaves the rest in order.
        _serviceObjects.Remove(serviceObject);
        serviceObject.ObjectTransform.Node.Destroy();
    }
}

/*
 * Instantiates the button template for a service, attaches the click action, puts the content
 * inside and hands the wrapper to the base controller for ordering.
 */
namespace QV.MyCenter.Core.UI;

/// <summary>The small buttons: each service's content is wrapped in the shared button template.</summary>
public sealed class SecondaryServiceObjectController : ServiceObjectController
{
    public const string DefaultSecondaryServiceButtonName = "MyCenterSecondaryServiceButton";

    public ServiceObject AddNewServiceObject(string id, int order, NodeRect content, Action clickAction)
    {
        var wrapper = Resources.Instantiate(DefaultSecondaryServiceButtonName)
            ?? throw new InvalidOperationException($"There is no template {DefaultSecondaryServiceButtonName}.");
        var button = wrapper.GetInChildren<Button>(includeInactive: true)!;
        button.Clicked.Add(clickAction);
        // The content goes under the face's "Content" child, or straight under the face or button
        // node when there is none.
        var holder = button.Face ?? button.Node;
        content.Node.SetParent(holder.Find("Content") ?? holder, keepWorldPose: false);
        wrapper.Name = $"Service_{id}";
        // The wrapper is registered, not the content, so removing the service destroys the whole
        // button.
        return AddNewServiceObject(id, order, wrapper.Rect);
    }
}

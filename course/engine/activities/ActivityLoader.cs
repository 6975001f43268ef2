namespace QV.WQ.Core;

/// <summary>
/// Stands in a course scene for an activity made from a shared template. Kept apart from the lesson line's loader,
/// which destroys the activity it made when it loads another and says when it has loaded: this one makes a course
/// activity and leaves any that it made before in place.
/// </summary>
public class ActivityLoader : Component
{
    internal ActivityHolder? holder;

    protected IActivity? activity;

    public ActivityHolder? Holder { get => holder; set => holder = value; }

    public virtual void LoadActivity()
    {
        if (holder == null || !holder.LoadActivity(out var loaded))
            return;
        activity = loaded;
        var node = ((Component)loaded).Node.SetParent(Node);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
    }
}

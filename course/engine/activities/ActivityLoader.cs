namespace QV.WQ.Core;

/// <summary>Stands in a course scene for an activity made from a shared template.</summary>
public class ActivityLoader : Component
{
    internal ActivityHolder? holder;

    protected IActivity? activity;

    public ActivityHolder? Holder { get => holder; set => holder = value; }

    public IActivity? LoadedActivity => activity;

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

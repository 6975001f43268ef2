namespace QV.XJ.Core;

/// <summary>Stands in a chain for an activity that is made from a shared template.</summary>
public class ActivityLoader : Component
{
    public Action? OnActivityLoad;

    internal ActivityHolder holder = null!;

    protected IActivity? activity;

    public IActivity? LoadedActivity => activity;

    public virtual void LoadActivity()
    {
        Clear();
        if (!holder.LoadActivity(out activity))
            return;
        var loaded = ((Component)activity).Node.SetParent(Node);
        loaded.LocalPosition = Vector3.Zero;
        loaded.LocalScale = Vector3.One;
        OnActivityLoad?.Invoke();
    }

    public void Clear()
    {
        if (activity is Activity loaded && loaded.IsAlive())
        {
            // Destruction waits for the frame's end, and a search of the tree before then must not find it.
            if (!IsDestroyed)
                loaded.Node.SetParent(null);
            loaded.Node.Destroy();
        }
        activity = null;
    }

    protected override void WhenDestroyed() => Clear();
}

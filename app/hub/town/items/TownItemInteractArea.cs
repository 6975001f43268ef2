namespace QV.XJ.MyTown;

/// <summary>A place that takes the items let go over it, such as a role's mouth or the trash bin.</summary>
public class TownItemInteractArea : Component, ITownInteractable
{
    internal int _interactPriority;
    internal bool _allowInteract;

    public event Action<TownItem>? OnInteract;

    public virtual bool IsAllowToInteract(ITownInteractable other) => _allowInteract;

    public virtual int Priority() => _interactPriority;

    public virtual void Initialize() { }

    public void Interact(TownItem item)
    {
        OnInteract?.Invoke(item);
        DoInteract(item);
    }

    public void ToggleInteract(bool on) => _allowInteract = on;

    protected virtual void DoInteract(TownItem item) { }
}

namespace QV.XJ.MyTown;

/// <summary>Something that the drag logic weighs when an item is let go over it.</summary>
public interface ITownInteractable
{
    bool IsAllowToInteract(ITownInteractable other);

    int Priority();
}

namespace QVCommon;

/// <summary>A list of target boxes that a scene can carry.</summary>
public sealed class EnemyListenListEvent : Component
{
    public List<Bounds> listOfTarget = [];
}

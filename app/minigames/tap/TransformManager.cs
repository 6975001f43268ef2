namespace QV.XJ.Minigame;

/// <summary>A game's sets of places, one for each number of choices.</summary>
public sealed class TransformManager : Component
{
    public List<TransformList> AllTransformList = [];

    public TransformList GetTransformList(int index) => AllTransformList[index];

    public TransformList? GetTransformListByChildNum(int count)
    {
        if (AllTransformList.Find(set => set.TheList.Count == count) is { } match)
            return match;
        Log.Warning("Cant find a child num matched TransfromList, return a max child num one");
        return AllTransformList.MaxBy(set => set.TheList.Count);
    }

    /// <summary>Gathers the sets under this node, each with its children as its places. A template calls it last.</summary>
    public void initData()
    {
        AllTransformList = Node.GetAllInChildren<TransformList>(includeInactive: true).FindAll(set => set.Node.Active);
        AllTransformList.ForEach(set => set.TheList = [.. set.Node.Children]);
    }
}

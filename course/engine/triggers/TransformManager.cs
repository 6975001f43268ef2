namespace QV.WQ.Minigame;

/// <summary>Collects the anchor grids below it, and finds one by its number of anchors.</summary>
public sealed class TransformManager : Component
{
    internal List<TransformList> AllTransformList = [];

    public void initData()
    {
        AllTransformList = [];
        foreach (var list in Node.GetAllInChildren<TransformList>())
        {
            list.SetAnchors([.. list.Node.Children]);
            AllTransformList.Add(list);
        }
    }

    public TransformList GetTransformList(int index) => AllTransformList[index];

    /// <summary>Without an exact match, the grid with the most anchors.</summary>
    public TransformList? GetTransformListByChildNum(int childNum)
    {
        if (AllTransformList.Find(list => list.Anchors.Count == childNum) is { } exact)
            return exact;
        Log.Warning("Cant find a child num matched TransfromList, return a max child num one");
        return AllTransformList.Count == 0 ? null : AllTransformList.MaxBy(list => list.Anchors.Count);
    }
}

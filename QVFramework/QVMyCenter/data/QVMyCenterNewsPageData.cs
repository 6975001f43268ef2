namespace QV.MyCenter.Core.Data.NewsPage;

/// <summary>The news part of My Center's backend record: the tiles, of which one is shown per start, in turn.</summary>
public sealed class QVMyCenterNewsPageData
{
    public List<QVMyCenterNewsPageSingleData> newsPageList = [];

    /// <summary>An absent list reads as empty.</summary>
    public QVMyCenterNewsPageData Completed()
    {
        newsPageList ??= [];
        newsPageList.ForEach(static tile => tile.Completed());
        return this;
    }
}

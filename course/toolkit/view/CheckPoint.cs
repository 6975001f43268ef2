using QV.WQ.Lesson;

namespace Lorvane.View.Component;

/// <summary>
/// A row of points, one for each right answer to find, each of which plays its "reached" behaviour in turn. Points made
/// from the template are laid out in a row; a row of authored points instead shows as many as needed, each lighting its "Lit" child.
/// </summary>
public sealed class CheckPoint : ActivityChildComponent
{
    private const float LitPunchSeconds = .3f;

    internal Template? checkPointPrefab;
    internal LayoutManager? layoutManager;
    internal List<Node> points = [];

    private readonly List<FinishListener> checkPointCompList = [];
    private int curIndex;

    public IReadOnlyList<FinishListener> Points => checkPointCompList;

    public int CurrentIndex => curIndex;

    public void Setup(int count)
    {
        curIndex = 0;
        for (var i = 0; i < points.Count; i++)
        {
            points[i].Active = i < count;
            points[i].Find("Lit")?.SetActive(false);
        }
        if (checkPointPrefab == null || layoutManager == null)
            return;
        checkPointCompList.Clear();
        for (var i = 0; i < count; i++)
        {
            var point = checkPointPrefab.Instantiate(layoutManager.Node).Require<FinishListener>();
            point.DoInitialize();
            checkPointCompList.Add(point);
        }
        layoutManager.LayoutChildren(shuffle: false);
        curIndex = 0;
    }

    /// <summary>The index moves on even while the row is hidden.</summary>
    public void PlayNext()
    {
        if (Node.ActiveInHierarchy && curIndex < checkPointCompList.Count)
            checkPointCompList[curIndex].StartInteract();
        if (curIndex < points.Count)
        {
            points[curIndex].Find("Lit")?.SetActive(true);
            points[curIndex].PunchScale(new Vector3(.3f), LitPunchSeconds);
        }
        curIndex++;
    }

    public void HideCheckPoints()
    {
        foreach (var point in checkPointCompList)
            point.Node.SetActive(false);
        points.ForEach(point => point.Active = false);
    }
}

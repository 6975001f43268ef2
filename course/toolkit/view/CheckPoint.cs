namespace Lorvane.View.Component;

/// <summary>A row of progress dots, one per answer to find, that light up one after another.</summary>
public sealed class CheckPoint : ActivityChildComponent
{
    internal List<Node> points = [];

    private int curIndex;

    public int CurrentIndex => curIndex;

    /// <summary>Shows as many dots as there are answers, all of them unlit.</summary>
    public void Setup(int count)
    {
        curIndex = 0;
        for (var i = 0; i < points.Count; i++)
        {
            points[i].Active = i < count;
            points[i].Find("Lit")?.SetActive(false);
        }
    }

    public void PlayNext()
    {
        if (curIndex >= points.Count)
            return;
        points[curIndex].Find("Lit")?.SetActive(true);
        points[curIndex].PunchScale(new Vector3(.3f), .3f);
        curIndex++;
    }

    public void HideCheckPoints() => points.ForEach(point => point.Active = false);
}

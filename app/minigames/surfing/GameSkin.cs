namespace QV.XJ.Minigame.Surfing;

/// <summary>Several looks of one thing, of which one is shown.</summary>
public sealed class GameSkin : Component
{
    public bool RefreshOnAwake;
    public int CurrentIndex;

    internal List<Node> switchList = [];

    /// <summary>An index past the end wraps round; a negative one shows nothing.</summary>
    public Node? SetView(int index)
    {
        CurrentIndex = index > 0 && switchList.Count > 0 ? index % switchList.Count : index;
        foreach (var (i, look) in switchList.Index())
            look.SetActive(i == CurrentIndex);
        return switchList.ElementAtOrDefault(CurrentIndex);
    }

    public void RandomRefreshView() => SetView(switchList.Count == 0 ? 0 : Rng.Range(0, switchList.Count));

    protected override void WhenCreated()
    {
        if (RefreshOnAwake)
            RandomRefreshView();
    }
}

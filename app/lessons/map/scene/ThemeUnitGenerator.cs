using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Supplies the units of a looping row.</summary>
public interface IGenerator
{
    void Initialize();

    List<Node> GetUnits();

    float GetUnitWidth();
}

/// <summary>Keeps just enough copies of its first unit to cover the screen.</summary>
public abstract class ThemeUnitGenerator<T> : Component, IGenerator where T : ThemeUnit
{
    public List<T> Units { get; } = [];

    protected T Template { get; private set; } = null!;

    public virtual void Initialize()
    {
        Template = Node.GetInChildren<T>()!;
        Units.Add(Template);
        Node.Require<LoopScroller>().OnObjectWarp += HandleOnScrollerWarp;
    }

    public List<Node> GetUnits() => Units.ConvertAll(unit => unit.Node);

    public abstract float GetUnitWidth();

    public virtual int GetUnitCount() =>
        LoopScroller.CalculateObjectCount(GetUnitWidth(), 2 * SceneUtils.Current!.SceneCamera.OrthographicSize * Screen.Aspect);

    protected abstract void HandleOnScrollerWarp(List<LoopScroller.Data> records);

    protected int GenerateUnits(Action<T>? initialize = null)
    {
        // The template goes first, because what it is given can change its width.
        initialize?.Invoke(Template);
        var count = GetUnitCount();
        while (Units.Count > count)
        {
            Units[^1].Node.Destroy();
            Units.RemoveAt(Units.Count - 1);
        }
        while (Units.Count < count)
            Units.Add(Template.Node.Clone(Node).Require<T>());
        if (initialize != null)
            Units.ForEach(initialize);
        return count;
    }

    /// <summary>Tells each unit that has wrapped by how many places it has moved.</summary>
    protected static void ForEachWrapped(List<LoopScroller.Data> records, Action<T, int> rebind)
    {
        foreach (var record in records.Where(record => record.WarpCount != 0))
            rebind(record.T.Require<T>(), -record.WarpCount * records.Count);
    }
}

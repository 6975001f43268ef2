namespace QVCommon;

/// <summary>The tweens that animate a node, to be queried and killed together; they die with it.</summary>
public sealed class TweenerHolder : Component
{
    private readonly List<Tween> myTweenerList = [];
    private readonly List<Tween> mySequenceList = [];
    private bool destroying;

    /// <summary>Replaces the tween's completion callback.</summary>
    public void Setup(Tween tween, Action? onFinish = null)
    {
        if (destroying)
            return;
        var list = tween is Sequence ? mySequenceList : myTweenerList;
        list.RemoveAll(held => !held.IsActive);
        list.Add(tween);
        tween.OnComplete(() =>
        {
            list.Remove(tween);
            onFinish?.Invoke();
        });
    }

    public bool IsTweening() => myTweenerList.Concat(mySequenceList).Any(tween => tween.IsPlaying);

    /// <summary>A paused tween is let go without being killed.</summary>
    public void KillTween(bool complete = false)
    {
        foreach (var tween in Release().Where(tween => tween.IsPlaying))
            tween.Kill(complete);
    }

    protected override void WhenDestroyed()
    {
        destroying = true;
        foreach (var tween in Release())
            tween.Kill();
    }

    private Tween[] Release()
    {
        Tween[] held = [.. myTweenerList, .. mySequenceList];
        myTweenerList.Clear();
        mySequenceList.Clear();
        return held;
    }
}

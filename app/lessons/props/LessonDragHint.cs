namespace QV.XJ.Lesson;

/// <summary>A hand with a trail that shows the child what to drag where.</summary>
public sealed class LessonDragHint : Component
{
    public const string ResourcePath = "Lesson/LessonDragHint";

    private static readonly Dictionary<int, LessonDragHint> _hintDictionary = [];
    private static int _lastId;

    internal Node visual = null!;
    internal ParticleSystem trail = null!;

    private int _id;

    /// <summary>
    /// Answers an id for <see cref="StopHint"/>. The speed is in units a second. A likeness of the card that the hand
    /// <paramref name="carries"/>, taken at the start, rides with it, so that the hand hides nothing of the card on its way.
    /// </summary>
    public static int ShowHint(Vector3 start, Vector3 end, float speed, Action? callback = null, Node? carries = null)
    {
        var hint = Resources.Load<Template>(ResourcePath)!.Instantiate(start, Quaternion.Identity).Require<LessonDragHint>();
        if (carries is { } card && card.IsAlive())
            QV.XJ.Utils.CommonUtils.Likeness(card, hint.Node);
        var id = hint._id = ++_lastId;
        _hintDictionary[id] = hint;
        hint.ToggleVisual(true);
        hint.ResetTrail();
        hint.Node.TweenPosition(end, Vector3.Distance(start, end) / speed).WithEase(Ease.InOutQuad).OnComplete(() =>
        {
            StopHint(id);
            callback?.Invoke();
        });
        return id;
    }

    public static void StopHint(int id)
    {
        if (!_hintDictionary.Remove(id, out var hint))
            return;
        hint.ResetTrail();
        hint.ToggleVisual(false);
        hint.Node.KillTweens();
        hint.Node.Destroy();
    }

    public void ToggleVisual(bool on) => visual.Active = on;

    public void ResetTrail() => trail.Clear();

    protected override void WhenDestroyed() => _hintDictionary.Remove(_id);
}

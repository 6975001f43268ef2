using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;

namespace Lorvane.Activity.Matching;

/// <summary>
/// Dragging pictures onto the pictures they belong to: the pairs of the template's data are made into a row of areas
/// with their items below, no item under its own area. A child who does nothing is shown the first move by a sign.
/// Times are seconds.
/// </summary>
public class MatchingActivity : GeneralAttachActivity
{
    /// <summary>How long after the question the sign first shows, and one trip of the sign.</summary>
    public const float SignDelay = 5;
    public const float SignTrip = 1.5f;

    internal AttachDataInjecter.MatchingData _matchingData = new();
    internal AttachDataInjecter.MatchingUI _matchingUi = new();
    internal Node? _signPrefab;
    internal List<FinishListener> onStartCallbackList = [];
    internal List<FinishListener> onFinishCallbackList = [];

    protected Node? _signGameObject;
    protected Routine? showSignCor;
    private Tween? _signTween;
    private readonly List<LessonDragItem> _items = [];

    /// <summary>The live sign, while it is shown.</summary>
    public Node? Sign => _signGameObject is { ActiveInHierarchy: true } sign ? sign : null;

    /// <summary>The item of each pair, in the authored order.</summary>
    public IReadOnlyList<LessonDragItem> PairItems => _items;

    /// <summary>
    /// The order in which items stand under the areas: a random cycle, so that every item leaves its place (for i from
    /// the last index down to 1, item i changes places with one of the items before it).
    /// </summary>
    public static int[] CyclicOrder(int count)
    {
        var order = Enumerable.Range(0, count).ToArray();
        for (var i = count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    /// <summary>The x of n places spread evenly from min to max; a single place stands at min.</summary>
    public static float[] RowPlaces(int count, float min, float max) =>
        [.. Enumerable.Range(0, count).Select(i => count == 1 ? min : min + i * (max - min) / (count - 1))];

    /// <summary>Starts each listener once: prepared, and started without waiting for it.</summary>
    public static void StartListeners(IEnumerable<FinishListener?> listeners, bool initialize = true)
    {
        foreach (var listener in listeners.OfType<FinishListener>())
        {
            if (initialize)
                listener.DoInitialize();
            listener.StartInteract();
        }
    }

    public override void StartPractice()
    {
        base.StartPractice();
        var length = PlayQuestionSound();
        StopSign();
        showSignCor = StartRoutine(corShowSign(length));
        StartListeners(onStartCallbackList);
    }

    /// <returns>The question's length in seconds.</returns>
    public virtual float PlayQuestionSound()
    {
        if (_matchingData.QuestionSound != null && _matchingUi.VoiceButton != null)
            return _matchingUi.VoiceButton.PlaySound();
        if (_matchingData.QuestionSound != null)
            return ActivitySoundManager.PlaySound(_matchingData.QuestionSound.Name);
        return _matchingData.questionSoundList?.PlaySound(this) ?? 0;
    }

    public virtual void StopQuestionSound()
    {
        if (_matchingData.QuestionSound != null)
            ActivitySoundManager.StopSound(_matchingData.QuestionSound.Name);
        else
            _matchingData.questionSoundList?.StopSound(this);
    }

    protected override void CreateExtraGameObject()
    {
        var ui = _matchingUi;
        ui.text?.Text = _matchingData.QuestionText;
        var areas = new List<LessonAttachArea>();
        _items.Clear();
        foreach (var visual in _matchingData.Visuals)
        {
            var areaNode = ui.MatchingArea.Clone(ui.AreaParent);
            var itemNode = ui.MatchingItem.Clone(ui.ItemParent);
            areaNode.Find("Icon")?.Get<SpriteRenderer>()?.Sprite = visual.AreaSvg;
            areaNode.Find("Text")?.Get<TextRenderer>()?.Text = visual.Description;
            itemNode.Find("Icon")?.Get<SpriteRenderer>()?.Sprite = visual.ItemSvg;
            var (area, item) = (areaNode.Require<LessonAttachArea>(), itemNode.Require<LessonDragItem>());
            area.AddAllowedItem(item);
            areas.Add(area);
            _items.Add(item);
        }
        SetArea(areas);
        ui.MatchingArea.SetActive(false);
        ui.MatchingItem.SetActive(false);

        var places = RowPlaces(areas.Count, ui.BorderMinX, ui.BorderMaxX);
        var order = CyclicOrder(_items.Count);
        for (var i = 0; i < areas.Count; i++)
        {
            areas[i].Node.Position = areas[i].Node.Position with { X = places[i] };
            var item = _items[order[i]].Node;
            item.Position = item.Position with { X = places[i] };
        }
        ui.VoiceButton?.SoundInfo = _matchingData.QuestionSound;
    }

    protected override void HandleSuccessDrag(LessonDragItem item, LessonAttachArea area)
    {
        StopSign();
        base.HandleSuccessDrag(item, area);
    }

    protected override void HandleFailDrag(LessonDragItem item, LessonAttachArea area)
    {
        StopSign();
        base.HandleFailDrag(item, area);
    }

    protected override void HandleFullDrag(LessonDragItem item, LessonAttachArea area)
    {
        StopSign();
        base.HandleFullDrag(item, area);
    }

    protected override void OnFinish()
    {
        StartListeners(onFinishCallbackList);
        StartRoutine(corFinishLogic());
    }

    protected virtual IEnumerator corFinishLogic()
    {
        StopQuestionSound();
        if (_matchingData.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, null, stopOldSound: true));
        StartListeners(onFinishCallbackList, initialize: false);
        CheckRewardAndFinish();
    }

    // After the question and a while more, the sign shows the first move, from the first area's item to the area, again and again.
    private IEnumerator corShowSign(float questionLength)
    {
        yield return Wait.Seconds(questionLength + SignDelay);
        if (_signPrefab == null || areas is not [var first, ..] || first.AllowedItems is not [var item, ..])
            yield break;
        _signGameObject ??= _signPrefab.Clone(item.Node);
        var sign = _signGameObject;
        sign.SetParent(item.Node, keepWorldPose: false);
        sign.LocalPosition = Vector3.Zero;
        sign.SetActive(true);
        _signTween = sign.TweenPosition(first.Node.Position, SignTrip).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Restart);
        TweenerDestroyHelper.Record(sign, _signTween);
    }

    private void StopSign()
    {
        StopRoutine(showSignCor);
        showSignCor = null;
        _signTween?.Kill();
        _signGameObject?.SetActive(false);
    }
}

using Lorvane.Util;
using QV.WQ.Utils;

namespace Lorvane.Activity.PoemBubble;

/// <summary>
/// Blows the bubbles of the poem games: one for each character heard, as large as the child was loud, and a fan of
/// reward bubbles from both sides at the end; then bursts them all within a couple of seconds.
/// </summary>
public sealed class BubbleManager : Ravelin.Engine.Component
{
    public const int RewardPairs = 8;
    public const float RewardInterval = 0.125f;

    private const float GrowSeconds = 1;
    private const float HappySeconds = 3;
    private const float BurstSeconds = 1.5f;
    private const float AwaySeconds = .5f;
    private const float PimboAwayY = -15;
    private const float BornScale = 0.01f;
    private const float ShuffledShare = 0.3f;

    internal float minScale = 0.5f;
    internal float maxScale = 1.8f;
    internal float scoreWeight = 1;
    internal float volumeWeight = 0.5f;
    internal List<Template> bubblePrefabList = [];
    internal Node? bubbleCreatePos;
    internal Node? bubbleGrowPos;
    internal float minForce = 3;
    internal float maxForce = 6;

    /// <summary>Radians.</summary>
    internal float startAngle;
    internal float endAngle = MathF.PI;
    internal float playBreakAllTime = 2;
    internal Node? leftRewardBubblePos;
    internal Node? rightRewardBubblePos;

    private readonly List<Bubble> bubbleList = [];
    private int[] shuffle = [];
    private bool isInited;
    private bool isPlayBreakAll;
    private float playBreakAllLeftTime;

    public IReadOnlyList<Bubble> Bubbles => bubbleList;

    public bool IsBreakingAll => isPlayBreakAll;

    /// <summary>The template of a reading bubble: mostly the entry's own in a shuffled order, sometimes any.</summary>
    public int TemplateFor(int index, float draw)
    {
        if (!isInited)
        {
            shuffle = MathTools.Shuffle(bubblePrefabList.Count);
            isInited = true;
        }
        return draw > ShuffledShare ? shuffle[index % bubblePrefabList.Count] : Rng.Range(0, bubblePrefabList.Count);
    }

    public float ScaleFor(float volume) => minScale + (maxScale - minScale) * volume / 100;

    /// <summary>A bubble for a character heard, at a volume from 0 to 100; the score does not matter.</summary>
    public Bubble? CreateBubbleByScore(int score, float volume, int index)
    {
        if (bubblePrefabList.Count == 0)
            return null;
        var template = TemplateFor(index, Rng.Value);
        var angle = Rng.Range(startAngle, endAngle);
        var strength = Rng.Range(minForce, maxForce);
        var bubble = createBubble(template, BornScale, bubbleCreatePos?.LocalPosition ?? Vector3.Zero, new(strength * MathF.Cos(angle), strength * MathF.Sin(angle)));
        var grow = bubble.Node.TweenScale(new Vector3(ScaleFor(volume), ScaleFor(volume), 1), GrowSeconds).WithEase(Ease.InOutCubic);
        TweenerDestroyHelper.Record(bubble.Node, grow);
        return bubble;
    }

    public Bubble createBubble(int bubbleIndex, float scale, Vector3 localPosition, Vector2 force)
    {
        var node = bubblePrefabList[bubbleIndex].Instantiate(Node);
        node.Active = true;
        (node.LocalPosition, node.LocalEulerAngles, node.LocalScale) = (localPosition, Vector3.Zero, new(scale, scale, 1));
        var bubble = node.Require<Bubble>();
        bubble.PlayCreate(force);
        bubble.onBreak = OnBubbleBreak;
        bubbleList.Add(bubble);
        return bubble;
    }

    public void OnBubbleBreak(Bubble bubble) => bubbleList.Remove(bubble);

    /// <summary>
    /// The end of a bubble game: the fan of reward bubbles rises, Pimbo is happy, then every bubble bursts and he goes
    /// down out of sight. <paramref name="animate"/> plays one of his moves.
    /// </summary>
    public static IEnumerator Celebrate(BubbleManager? bubbles, Node? tool, LessonAnimalHolder? pimbo, Action<string> animate)
    {
        WQLogger.Log("play reward");
        if (bubbles != null)
            yield return bubbles.CorPlayRewardBubble();
        animate("Happy");
        yield return Wait.Seconds(HappySeconds);
        tool?.SetActive(false);
        bubbles?.BreakAllBubble();
        yield return Wait.Seconds(BurstSeconds);
        if (pimbo != null)
            TweenerDestroyHelper.Record(pimbo.Node, pimbo.Node.TweenPositionY(PimboAwayY, AwaySeconds));
        yield return Wait.Seconds(AwaySeconds);
    }

    /// <summary>
    /// A reading that nothing could hear ends as one heard does, though shorter: the fan rises from the wand's sides and
    /// bursts, and Pimbo is glad, so that the child who read sees the bubbles that the reading promised.
    /// </summary>
    public static IEnumerator Farewell(BubbleManager? bubbles, Action<string> animate)
    {
        animate("Happy");
        if (bubbles == null)
            yield break;
        yield return bubbles.CorPlayRewardBubble();
        bubbles.BreakAllBubble();
        yield return Wait.Seconds(BurstSeconds);
    }

    public void BreakAllBubble() => (isPlayBreakAll, playBreakAllLeftTime) = (true, playBreakAllTime);

    /// <summary>Eight pairs rise from the two sides, fanned out by angles given in degrees.</summary>
    public IEnumerator CorPlayRewardBubble()
    {
        for (var pair = 0; pair < RewardPairs; pair++)
        {
            var strength = Rng.Range(3f, 5f);
            Reward(leftRewardBubblePos, strength, Rng.Range(30f, 60f));
            yield return Wait.Seconds(RewardInterval);
            Reward(rightRewardBubblePos, strength, Rng.Range(105f, 135f));
            yield return Wait.Seconds(RewardInterval);
        }
    }

    public void testCreateBub() => CreateBubbleByScore(0, Rng.Range(0, 100), Rng.Range(1, 100));

    protected override void Tick()
    {
        if (!isPlayBreakAll)
            return;
        var alive = bubbleList.Count;
        if (alive == 0 || playBreakAllLeftTime <= 0)
        {
            isPlayBreakAll = false;
            return;
        }
        var budget = MathF.Ceiling(alive / playBreakAllLeftTime) * GameTime.Delta;
        do
        {
            bubbleList[0].PlayBreak();
            budget--;
        }
        while (budget > 0 && bubbleList.Count > 0);
        playBreakAllLeftTime -= GameTime.Delta;
    }

    private void Reward(Node? from, float strength, float degrees)
    {
        if (bubblePrefabList.Count == 0)
            return;
        var angle = degrees * MathF.PI / 180;
        createBubble(Rng.Range(0, bubblePrefabList.Count), Rng.Range(minScale, maxScale), from?.LocalPosition ?? Vector3.Zero,
            new(strength * MathF.Cos(angle), strength * MathF.Sin(angle)));
    }
}

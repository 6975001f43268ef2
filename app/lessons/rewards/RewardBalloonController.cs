/*
 * Launches clones of the templates one after another, follows how many are still in play and
 * decides when the owner may go on. ReleaseSmallBalloons starts everything. Without a big balloon,
 * CountGone finishes the reward once few enough items are left. With one, only Win does, reached
 * by enough counted pops, by a touch on the big balloon or by its time running out. Every ending
 * passes through Finish, which calls the owner back once.
 */
using QV.XJ.Common;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Releases, counts and bursts the flying items of a reward.</summary>
public sealed class RewardBalloonController : Component
{
    private const float HalfScreenHeight = 5;
    private const float UncountedSeconds = 4;
    private const float BigBalloonRiseSeconds = 3;
    private const float BigBalloonSeconds = 8;

    /// <summary>How long the floating big balloon waits untouched for its hand, and where on it the hand taps.</summary>
    private const float BigBalloonHandSeconds = 1;
    private const int BigBalloonHandOrder = 1000;
    private static readonly Vector3 BigBalloonHandOffset = new(.4f, -.5f, 0);

    /// <summary>Without a big balloon, the owner goes on once no more than this many are in play.</summary>
    private const int FinishCount = 20;

    internal FlyUpItem?[] balloonTemplates = [];
    internal FlyUpItem bigBalloonTemplate = null!;

    /// <summary>Items for each whole unit of the screen's aspect.</summary>
    internal int density = 20;
    internal int ballonClickGoal = 10;

    /// <summary>
    /// Items leave this list when popped; those that merely cross the screen stay in it until Win
    /// clears it.
    /// </summary>
    private readonly List<FlyUpItem> balloons = [];
    /// <summary>
    /// Null once the owner has been called back, which also takes away the hand's target.
    /// </summary>
    private Action? FinishCallback;
    private int balloonClickCount;
    private int _currentBalloonCount;
    private Routine? _releaseSmallBalloons;
    private Routine? _releaseBigBalloon;
    private bool _needToReleaseBigBalloon;
    private bool _startCount;

    /// <summary>Raised where the last item burst, when a reward with a big balloon is won.</summary>
    public event Action<Vector3>? AfterClickOverEvent;

    /// <summary>
    /// The aspect is a whole-number division: 1920 by 1080 gives 1 and so 20 items, 2400 by 1080
    /// gives 2 and so 40. Portrait would give 0, which is raised to 1.
    /// </summary>
    public int GetBalloonCount() => density * Math.Max(Screen.Width / Screen.Height, 1);

    public void ReleaseSmallBalloons(Action? finishCallback, bool needToReleaseBigBalloon)
    {
        (FinishCallback, _needToReleaseBigBalloon) = (finishCallback, needToReleaseBigBalloon);
        _currentBalloonCount = GetBalloonCount();
        StopReleaseSmallBalloons();
        // Pops in the first four seconds burst their balloons but do not count towards the click
        // goal.
        DelayInvoker.Instance.Invoke(this, UncountedSeconds, () => _startCount = true);
        _releaseSmallBalloons = StartRoutine(Release(_currentBalloonCount));
    }

    public void StopReleaseSmallBalloons() => _releaseSmallBalloons?.Stop();

    public void StopReleaseBigBalloon() => _releaseBigBalloon?.Stop();

    private IEnumerator Release(int total)
    {
        for (var index = 0; index < total; index++)
        {
            ReleaseOne(index);
            // At a density of 20 an item leaves every 0.1 seconds, so 40 items take about four
            // seconds.
            yield return Wait.Seconds(2f / density);
        }
        if (!_needToReleaseBigBalloon)
            yield break;
        StopReleaseBigBalloon();
        _releaseBigBalloon = StartRoutine(ReleaseBigBalloon());
    }

    private void ReleaseOne(int index)
    {
        if (Rng.Pick(balloonTemplates) is not { } template)
        {
            XJLogger.Log(nameof(RewardBalloonController), "find null reference in balloonPrefabs!", XJLogger.Type.Error);
            // Nothing flies for an empty template, so nothing would ever report it gone.
            _currentBalloonCount--;
            return;
        }
        // The float comes first, so this division keeps its fraction: 5 * 1920 / 1080 is about
        // 8.89, half the screen's width.
        var item = Launch(template, template.GetRandomStartPosition(HalfScreenHeight * Screen.Width / Screen.Height));
        item.Node.GetInChildren<ISorted>()?.SortingOrder += index;
        item.FlyUp(0, CountGone, HandleOnPopped);
    }

    /// <summary>The big balloon rises with the task's star and floats: a hand taps it, since the star is the child's to take.</summary>
    private IEnumerator ReleaseBigBalloon()
    {
        var balloon = Launch(bigBalloonTemplate, new(0, -FlyUpItem.StartDistance, 0));
        balloon.FlyToFloat(0, null, Win);
        DelayInvoker.Instance.Invoke(this, BigBalloonRiseSeconds, () => balloon.Node.Get<TweenAnimation>()?.Play());
        var risen = GameTime.Now + BigBalloonRiseSeconds;
        // The hand has no target until the balloon has had its three seconds to rise, and none
        // again once the reward is finished.
        balloon.Node.Add<IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
            (() => GameTime.Now >= risen && FinishCallback != null ? balloon.Node.Position + BigBalloonHandOffset : null, BigBalloonHandSeconds, BigBalloonHandOrder));
        yield return Wait.Seconds(BigBalloonSeconds);
        // Reached only if nothing has won in the eight seconds since launch, because Win stops
        // this routine.
        Win(balloon);
    }

    private FlyUpItem Launch(FlyUpItem template, Vector3 start)
    {
        var item = template.Node.Clone(Node).SetActive(true).Require<FlyUpItem>();
        item.Node.LocalPosition = start;
        balloons.Add(item);
        return item;
    }

    private void CountGone()
    {
        // Called both for items that have flown past and for popped ones. Starting from 40, the
        // twentieth report brings the count to 20 and finishes; with a big balloon due, the count
        // alone ends nothing.
        if (--_currentBalloonCount <= FinishCount && !_needToReleaseBigBalloon)
            Finish();
    }

    private void HandleOnPopped(FlyUpItem item)
    {
        balloons.Remove(item);
        if (_startCount)
            balloonClickCount++;
        CountGone();
        // Ten counted pops win even before the big balloon has been released, and the star then
        // appears where the last one burst.
        if (_needToReleaseBigBalloon && balloonClickCount >= ballonClickGoal)
            Win(item);
    }

    private void Win(FlyUpItem last)
    {
        StopReleaseSmallBalloons();
        StopReleaseBigBalloon();
        balloons.Reverse();
        // Explode does not raise the touch callback, so HandleOnPopped cannot change the list
        // during this loop.
        balloons.ForEach(item => item.Explode());
        balloons.Clear();
        // Raised before Finish, so that listeners act before the owner moves on.
        AfterClickOverEvent?.Invoke(last.Node.Position);
        Finish();
    }

    /// <summary>
    /// Swapping in null first means that a second call, or one made from inside the callback, does
    /// nothing.
    /// </summary>
    private void Finish() => Interlocked.Exchange(ref FinishCallback, null)?.Invoke();
}

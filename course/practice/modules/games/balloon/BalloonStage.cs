using Lorvane.Core;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// One stage's balloons: the tap of each, handed to the game; the answer of every balloon tapped; and the right ones still
/// to be popped. The stage is over when none is left, and its balloons go once each has finished bursting.
/// </summary>
public sealed class BalloonStage
{
    private readonly List<GeneralTapObject> tapObjects = [];
    private readonly Dictionary<GeneralTapObject, bool> correctMarkDic = [];
    private readonly List<Balloon> allBalloonList = [];
    private int remainingCorrectTapCount;

    /// <param name="balloons">The stage's balloons, made and not yet placed.</param>
    /// <param name="onTap">Handed to every balloon's tap object.</param>
    /// <param name="onTop">Raised when a balloon's flight ends at the top.</param>
    public BalloonStage(IEnumerable<Balloon> balloons, Action<GeneralTapObject> onTap, Action<Balloon> onTop)
    {
        foreach (var balloon in balloons)
        {
            balloon.OnBalloonOnTop = onTop;
            var tap = balloon.TapObject;
            if (tap.IsCorrect)
                remainingCorrectTapCount++;
            tap.Setup(onTap);
            tap.ToggleTapCount(true);
            tapObjects.Add(tap);
            allBalloonList.Add(balloon);
        }
    }

    /// <summary>A stage of no balloons, before the first is set up.</summary>
    public static BalloonStage None { get; } = new([], _ => { }, _ => { });

    public IReadOnlyList<Balloon> Balloons => allBalloonList;

    /// <summary>Whether a right balloon has been popped, or a wrong one tapped; either is not taken again.</summary>
    public bool IsAnswered(GeneralTapObject tap) => correctMarkDic.GetValueOrDefault(tap);

    public bool IsPopped(Balloon balloon) => IsAnswered(balloon.TapObject);

    /// <summary>A wrong balloon tapped; true the first time, when it counts as a wrong pop.</summary>
    public bool MarkWrong(GeneralTapObject tap) => correctMarkDic.TryAdd(tap, false);

    /// <summary>A right balloon is being popped: it takes no more taps.</summary>
    public void MarkPopped(Balloon balloon)
    {
        var tap = balloon.TapObject;
        tap.ToggleTapCount(false);
        tap.ToggleHint(false);
        balloon.ToggleEnable(false);
        correctMarkDic[tap] = balloon.IsCorrect;
    }

    /// <summary>A right balloon has burst; answers whether it was the stage's last.</summary>
    public bool Popped() => --remainingCorrectTapCount <= 0;

    /// <summary>Every balloon stops where it is and takes no tap.</summary>
    public void Stop()
    {
        foreach (var balloon in allBalloonList)
        {
            balloon.StopMove();
            balloon.ToggleEnable(false);
        }
    }

    /// <summary>Whether every balloon has finished: burst, or out of sight.</summary>
    public bool IsFinished => allBalloonList.All(balloon => balloon.IsAnimFinish || !balloon.Node.Active);

    /// <summary>The balloons go once each has finished bursting; none is sent up again meanwhile.</summary>
    public IEnumerator Leave()
    {
        foreach (var balloon in allBalloonList)
            balloon.OnBalloonOnTop = null;
        yield return Wait.Until(() => IsFinished);
        Clear();
    }

    /// <summary>The balloons are taken away at once.</summary>
    public void Clear()
    {
        foreach (var balloon in allBalloonList)
            balloon.Node.Destroy();
        allBalloonList.Clear();
        tapObjects.Clear();
        correctMarkDic.Clear();
        remainingCorrectTapCount = 0;
    }
}

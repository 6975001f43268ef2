/*
 * Takes a poem line by line through a loop of routines: StartGameCoroutine builds the row and
 * plays the line's voice, StartRecording listens, and EndGameCoroutine launches the row and starts
 * the next line or the reward. Speech results light fuses on the way, and the final one leads into
 * the ending. When speech cannot be used, recording passes straight to the ending. The isRecording
 * flag guards the callbacks, and correctArr and fireworkList are indexed by character position in
 * the current line.
 */
using Lorvane.Activity.Practice;
using Lorvane.TransitionEffect;
using Lorvane.Util;
using QV.OrvikVoice;
using QV.WQ.Core;

namespace Lorvane.Activity.Firework;

/// <summary>
/// Poem lines read aloud on a row of fireworks, a character on each: every character heard lights its fuse, and when the
/// reading is over the whole row launches and bursts. Nothing is scored; the last line ends in the toolbox's reward.
/// Without a microphone, or without leave to use it, each line is read to the child and its fireworks launch unlit.
/// </summary>
public sealed class FireworkActivity : PracticeActivity
{
    public const float AfterLaunchSeconds = 5;
    public const float BetweenLinesSeconds = 0.5f;

    private const float SpeechStartSeconds = 3;

    internal List<Firework> prefabList = [];
    internal List<PoemBubble.PoemData> poemDataList = [];
    internal Node? leftPos;
    internal Node? rightPos;
    internal float launchInteralTime = 0.3f;

    private readonly List<Firework> fireworkList = [];
    private int curPoemIndex;
    /// <summary>
    /// Not reset between lines, so a new line carries on with the template after the last one used.
    /// </summary>
    private int prefabIndex;
    private bool isRecording;
    private bool[] correctArr = [];

    public IReadOnlyList<Firework> Fireworks => fireworkList;

    public int CurrentLine => curPoemIndex;

    public bool IsRecording => isRecording;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    public void CheckVoicePermission()
    {
        // Leave is asked for only where a microphone exists and permission is lacking. Otherwise
        // the game starts directly, and StartRecording decides whether it can listen.
        if (Speech.HasPermissions || !Ravelin.Engine.Microphone.IsAvailable)
        {
            StartRoutine(StartGameCoroutine());
            return;
        }
        Speech.OnSDKPermissionsUpdated += OnSDKPermissionsUpdated;
        Speech.RequestNeededPermissions(showRationale: false);
    }

    public void OnSDKPermissionsUpdated(bool accepted)
    {
        // Unsubscribing at the first answer keeps a later permission update from starting the game
        // a second time.
        Speech.OnSDKPermissionsUpdated -= OnSDKPermissionsUpdated;
        // The answer may come after the activity is gone. Granted or refused, the game starts, and
        // StartRecording checks the permission itself.
        if (Node.IsAlive())
            StartRoutine(StartGameCoroutine());
    }

    /// <summary>A row of fireworks spread evenly from the left place to the right one; a single one stands at the left.</summary>
    public void CreateFireworks()
    {
        // The row of the previous line stays until here, so its nodes are destroyed before the
        // list is refilled.
        foreach (var old in fireworkList)
            old.Node.Destroy();
        fireworkList.Clear();
        var line = poemDataList[curPoemIndex].poemString;
        if (prefabList.Count == 0 || leftPos == null || rightPos == null)
            return;
        for (var i = 0; i < line.Length; i++)
        {
            var template = prefabList[prefabIndex++ % prefabList.Count];
            var firework = template.Node.Clone(leftPos.Parent).Require<Firework>();
            firework.Node.Name = template.Node.Name + "_" + i;
            firework.Node.Active = true;
            firework.SetData(line[i].ToString());
            // Five characters stand at 0, 0.25, 0.5, 0.75 and 1 of the way; a single one is
            // handled apart because it would divide 0 by 0.
            var t = line.Length > 1 ? Math.Clamp((float)i / (line.Length - 1), 0, 1) : 0;
            firework.Node.LocalPosition = Vector3.Lerp(leftPos.LocalPosition, rightPos.LocalPosition, t);
            fireworkList.Add(firework);
        }
    }

    public void PartialCallback(IEvaluationResult result)
    {
        if (isRecording)
            CheckForSetOnFire(result);
    }

    public void FinalCallback(IEvaluationResult result)
    {
        // EndGameCoroutine clears the flag, so a final result that arrives after the line has
        // ended does not launch the row again.
        if (!isRecording)
            return;
        // The last result can still light fuses, so it is applied before the launch.
        CheckForSetOnFire(result);
        StartRoutine(EndGameCoroutine());
    }

    /// <summary>A fuse once lit stays lit for the line.</summary>
    public void CheckForSetOnFire(IEvaluationResult result)
    {
        var details = result.Details ?? [];
        // A result may hold more or fewer details than the line has characters, so the loop stops
        // at the shortest of the three.
        for (var k = 0; k < details.Length && k < correctArr.Length && k < fireworkList.Count; k++)
        {
            // A score above 0 is enough to light the fuse, and the mark keeps later results from
            // lighting it again.
            if (correctArr[k] || details[k].Score <= 0)
                continue;
            correctArr[k] = true;
            fireworkList[k].SetOnFire();
        }
    }

    public void VolumeCallback(int volume)
    {
    }

    public void PlayReward()
    {
        WQLogger.Log("play reward", "orange");
        // Finishing is passed on as the reward's callback, so it comes after the reward; without
        // Utils the activity finishes directly.
        if (Utils is { } utils)
            StartRoutine(utils.PlayReward(() => StartRoutine(FinishWithTransition()), 0));
        else
            StartRoutine(FinishWithTransition());
    }

    public override void StartPractice()
    {
        base.StartPractice();
        CheckVoicePermission();
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (Speech.Status == OrvikVoiceManager.State.None)
            Speech.Initialize();
        curPoemIndex = 0;
        fireworkList.Clear();
    }

    /// <summary>
    /// The speech manager is a shared instance, so a subscription left behind would keep calling a
    /// destroyed activity.
    /// </summary>
    protected override void WhenDestroyed() => Speech.OnSDKPermissionsUpdated -= OnSDKPermissionsUpdated;

    private IEnumerator StartGameCoroutine()
    {
        CreateFireworks();
        if (poemDataList[curPoemIndex].soundInfo is { } voice)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(voice.Name));
        // Fresh marks for the new line, made before recording starts because the callbacks write
        // into them.
        correctArr = new bool[poemDataList[curPoemIndex].poemString.Length];
        // Gives speech up to 3 seconds to leave the states ordered before Failed, then goes on
        // whatever the state, so a stalled start cannot hold up the line.
        for (var waited = 0f; Speech.Status < OrvikVoiceManager.State.Failed && waited < SpeechStartSeconds; waited += GameTime.Delta)
            yield return null;
        StartRecording();
    }

    private void StartRecording()
    {
        isRecording = true;
        voiceStartTime = GameTime.Real;
        // Listening needs both the permission and the Ready state; if either is missing, the line
        // goes straight to its launch.
        if (Speech.HasPermissions && Speech.Status == OrvikVoiceManager.State.Ready)
        {
            Speech.StartEvaluation(poemDataList[curPoemIndex].poemString, PartialCallback, FinalCallback, VolumeCallback);
            return;
        }
        WQLogger.Log("no microphone: the fireworks launch unlit", "orange");
        StartRoutine(EndGameCoroutine());
    }

    private IEnumerator EndGameCoroutine()
    {
        voiceTime = GameTime.Real - voiceStartTime;
        isRecording = false;
        // Stops the evaluation only if it is still running, after the flag is cleared so that
        // results it may still send are ignored.
        if (Speech.Status == OrvikVoiceManager.State.Evaluating)
            Speech.StopEvaluation();
        foreach (var firework in fireworkList)
        {
            firework.Launch();
            // Launches are staggered while earlier ones are still rising: at the default 0.3
            // seconds, five fireworks take 1.5 seconds, and AfterLaunchSeconds follows.
            yield return Wait.Seconds(launchInteralTime);
        }
        yield return Wait.Seconds(AfterLaunchSeconds);
        curPoemIndex++;
        // After the last line the index equals the number of lines, and CurrentLine reports that
        // value while the reward plays.
        if (curPoemIndex >= poemDataList.Count)
        {
            PlayReward();
            yield break;
        }
        Transition.Instance?.StartTransition(null, 0);
        yield return Wait.Seconds(BetweenLinesSeconds);
        StartRoutine(StartGameCoroutine());
    }
}

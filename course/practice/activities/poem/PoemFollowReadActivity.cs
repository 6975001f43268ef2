using Lorvane.Activity.Practice;
using Lorvane.Util;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A poem read aloud line by line from a panel that slides in, each line after its voice: the characters heard turn
/// colour, and an animation bound to a character plays the moment its voice or the child reads it; any still unplayed
/// play when the line is over. The score is the mean share of each line heard.
/// </summary>
public sealed class PoemFollowReadActivity : PracticeActivity, ILessonModuleReader
{
    public const string HitFormat = "<color=#4FAFAE>{0}</color>";
    public const string MagicSound = "WQ_SFX_MagicAppear02";

    private const float PanelSeconds = .3f;
    private const float QuestionDelay = 2;
    private const float AfterLineSeconds = 2;
    private const float HiddenSeconds = 1;

    internal PoemAsset? poemAsset;
    internal List<PoemData> poemDataList = [];
    internal Node? poemTextPanel;
    internal Node? poemTextPanelShowPos;
    internal Node? poemTextPanelHidePos;
    internal TextRenderer? poemText;
    internal Node? microphone;
    internal Node? poemBehaviorParent;
    internal ReadComponent? readComponent;
    internal int correctScore = 50;
    internal SoundInfo? questionSound;
    internal PlayVoiceButton? voiceButton;
    internal SpriteRenderer? placeView;
    internal List<SpriteRenderer> lineViews = [];

    private int curPoemIndex;
    private bool[] hitArr = [];
    private float totalScore;
    private PoemReadLessonModule? poemReadLessonModule;
    private Dictionary<int, List<int>> readTextHit2ShowTextDic = [];

    /// <summary>The animations played: a character read again, on a second reading, leaves its thing where it came.</summary>
    private readonly HashSet<PoemCallback> played = [];

    public LessonModule? lessonModule => poemReadLessonModule;

    public int CurrentLineIndex => curPoemIndex;

    public IReadOnlyList<bool> Hits => hitArr;

    public float TotalScore => totalScore;

    /// <summary>A line of the poem as it is shown, its voice, and the animations bound to its characters.</summary>
    public sealed class PoemData
    {
        public string Poem = "";
        public SoundInfo? PoemSound;
        public List<PoemCallback> CallbackList = [];
    }

    /// <summary>An animation started when the character at this place among the line's Chinese characters is read.</summary>
    public sealed class PoemCallback
    {
        public int CharacterIndex;
        public FinishListener? Callback;
    }

    public void ReadLessonModule(LessonModule module)
    {
        var read = poemReadLessonModule = (PoemReadLessonModule)module;
        poemAsset = null;
        Fill(poemDataList, read.poemDataList.Select(line => (line.poemText, line.poemSound)).ToList());
        Picture(read, placeView, lineViews);
    }

    /// <summary>
    /// The poem's place fills the picture, and each line's view waits with that line's own thing, or none, where the
    /// thing belongs in the place.
    /// </summary>
    public static void Picture(PoemReadLessonModule read, SpriteRenderer? place, IReadOnlyList<SpriteRenderer> lines)
    {
        place?.Sprite = read.backgroundPic;
        var height = place?.Node.LocalScale.X * 3 / 4;
        foreach (var (i, view) in lines.Index())
        {
            var line = read.poemDataList.ElementAtOrDefault(i);
            view.Sprite = line?.picture;
            if (line?.spot is { } spot && height is { } each)
                view.Node.LocalPosition = new(spot.X * each, spot.Y * each, view.Node.LocalPosition.Z);
        }
    }

    /// <summary>The lines take the words and voices given; authored entries keep their animations, and entries past the last line go.</summary>
    public static void Fill(List<PoemData> entries, IReadOnlyList<(string Text, SoundInfo? Sound)> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (i >= entries.Count)
                entries.Add(new());
            (entries[i].Poem, entries[i].PoemSound) = lines[i];
        }
        entries.RemoveRange(lines.Count, entries.Count - lines.Count);
    }

    /// <summary>The line rebuilt from its groups: each position wrapped in the heard colour when its character was read.</summary>
    public static string Colored(string poem, IReadOnlyDictionary<int, List<int>> groups, IReadOnlyList<bool> hits)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (character, positions) in groups.OrderBy(group => group.Key))
        {
            var heard = character < hits.Count && hits[character];
            foreach (var position in positions.Where(position => position < poem.Length))
                text.Append(heard ? string.Format(HitFormat, poem[position]) : poem[position].ToString());
        }
        return text.ToString();
    }

    /// <summary>Listening shows the yellow panel and its voice button; reading shows the grey one alone.</summary>
    public static void ChangePoemTextPanelView(Node? panel, bool isFollowRead)
    {
        panel?.Find("Bg/YellowBg")?.SetActive(isFollowRead);
        panel?.Find("Bg/GrayBg")?.SetActive(!isFollowRead);
        panel?.Find("VoiceSoundButton")?.SetActive(isFollowRead);
    }

    public override float GetScore() => totalScore;

    public override int GetStarNum() => GetScore() >= .7f ? 3 : GetScore() >= .3f ? 2 : 1;

    /// <summary>A microphone refused, silent or not there: the poem is still read to the child, and its stars are kept.</summary>
    public override bool IsPassedOver => readComponent?.SkipReason != null;

    public override void StartPractice()
    {
        base.StartPractice();
        curPoemIndex = 0;
        StartRoutine(LineStart());
    }

    protected override void Initialize()
    {
        if (poemDataList.Count == 0 && poemAsset != null)
            Fill(poemDataList, [.. poemAsset.poemData.PoemLines.Select(line => (line.text, line.sound))]);
        base.Initialize();
        foreach (var callback in poemDataList.SelectMany(entry => entry.CallbackList))
            callback.Callback?.DoInitialize();
        played.Clear();
        totalScore = 0;
        voiceButton?.SoundInfo = poemDataList.FirstOrDefault()?.PoemSound;
        ChangePoemTextPanelView(poemTextPanel, true);
    }

    private IEnumerator LineStart()
    {
        if (curPoemIndex >= poemDataList.Count)
        {
            CheckRewardAndFinish();
            yield break;
        }
        var entry = poemDataList[curPoemIndex];
        if (curPoemIndex == 0 && questionSound != null)
        {
            yield return Wait.Seconds(QuestionDelay);
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(questionSound.Name));
        }
        poemText?.Text = entry.Poem;
        yield return MovePanel(poemTextPanelShowPos);
        if (voiceButton != null && entry.PoemSound != null)
        {
            var seconds = voiceButton.PlaySound();
            StartRoutine(ShowAsHeard(entry, seconds, played));
            yield return Wait.Seconds(seconds);
        }
        ChangePoemTextPanelView(poemTextPanel, false);
        voiceStartTime = GameTime.Real;
        readTextHit2ShowTextDic = RecordingComponent.GetReadTextDict(entry.Poem, out var readText);
        var read = false;
        if (readComponent == null)
        {
            hitArr = new bool[readText.Length];
            read = true;
        }
        else
        {
            readComponent.StartReadPoem(readText, () => read = true, (index, _) => CharacterHit(entry, index), out hitArr, 1, null, Recolor);
        }
        yield return Wait.Until(() => read);
        voiceTime = GameTime.Real - voiceStartTime;
        yield return LineEnd(entry);
    }

    private IEnumerator LineEnd(PoemData entry)
    {
        yield return Wait.Seconds(AfterLineSeconds);
        yield return MovePanel(poemTextPanelHidePos);
        yield return Wait.Seconds(HiddenSeconds - PanelSeconds);
        foreach (var callback in entry.CallbackList.Where(played.Add))
            callback.Callback?.StartInteract();
        if (hitArr.Length > 0)
            totalScore += (float)hitArr.Count(hit => hit) / hitArr.Length / poemDataList.Count;
        curPoemIndex++;
        if (curPoemIndex < poemDataList.Count)
        {
            ChangePoemTextPanelView(poemTextPanel, true);
            voiceButton?.SoundInfo = poemDataList[curPoemIndex].PoemSound;
        }
        StartRoutine(LineStart());
    }

    /// <summary>
    /// Each thing of a line comes as the voice reading it reaches its character, the line's characters spread over the
    /// voice's seconds: the picture shows what the line names while the line is heard, whether or not the child is heard.
    /// </summary>
    public static IEnumerator ShowAsHeard(PoemData entry, float seconds, HashSet<PoemCallback> played)
    {
        var count = Math.Max(1, entry.Poem.Count(QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter));
        var at = 0f;
        foreach (var callback in entry.CallbackList.OrderBy(callback => callback.CharacterIndex).ToList())
        {
            var when = seconds * callback.CharacterIndex / count;
            if (when > at)
                yield return Wait.Seconds(when - at);
            at = Math.Max(at, when);
            if (callback.Callback is not { } thing || !played.Add(callback))
                continue;
            ActivitySoundManager.PlaySound(MagicSound);
            thing.StartInteract();
        }
    }

    private void CharacterHit(PoemData entry, int index)
    {
        foreach (var callback in entry.CallbackList.Where(callback => callback.CharacterIndex == index && played.Add(callback)))
        {
            WQLogger.Log("hitArray: " + hitArr[index]);
            ActivitySoundManager.PlaySound(MagicSound);
            callback.Callback?.StartInteract();
        }
        Recolor();
    }

    private void Recolor()
    {
        if (curPoemIndex < poemDataList.Count)
            poemText?.Text = Colored(poemDataList[curPoemIndex].Poem, readTextHit2ShowTextDic, hitArr);
    }

    private IEnumerator MovePanel(Node? to)
    {
        if (poemTextPanel != null && to != null)
            TweenerDestroyHelper.Record(poemTextPanel, poemTextPanel.TweenLocalPosition(to.LocalPosition, PanelSeconds).WithEase(Ease.OutQuad));
        yield return Wait.Seconds(PanelSeconds);
    }
}

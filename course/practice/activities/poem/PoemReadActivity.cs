using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Poem;

/// <summary>
/// A poem read line by line: the child hears each line while it fades in, then reads it aloud, and every character heard
/// lights up on the child's own line. The score is the mean share of each line heard.
/// </summary>
public sealed class PoemReadActivity : PracticeActivity
{
    private const float AfterLineSeconds = 0.5f;
    private const float ShowReadSeconds = 1;

    internal FinishListener? OnStartCallback;
    internal FinishListener? OnFinishCallback;
    internal SoundInfo? _questionSound;
    internal PoemData _poemData = new();
    internal PoemSound _poemSound = new();
    internal TextRenderer? _titleText;
    internal TextRenderer? _authorText;
    internal PoemText? _poemTextA;
    internal PoemText? _poemTextB;
    internal ReadComponent? readComponent;

    private bool[] hitArr = [];
    private float totalScore;
    private int _currentLineIndex;

    public int CurrentLineIndex => _currentLineIndex;

    /// <summary>The words of the poem.</summary>
    public sealed class PoemData
    {
        public string Title = "";
        public string Author = "";
        public List<string> Lines = [];
    }

    /// <summary>The recordings of the poem, one per line.</summary>
    public sealed class PoemSound
    {
        public SoundInfo? Title;
        public SoundInfo? Author;
        public List<SoundInfo?> Lines = [];
    }

    /// <summary>Takes the poem, its voices and its labels from a poem asset, as the template's author does.</summary>
    public void CopyFrom(PoemAsset asset)
    {
        var poem = asset.poemData;
        _poemData = new() { Title = poem.title, Author = poem.author, Lines = [.. poem.PoemLines.Select(line => line.text)] };
        _poemSound = new() { Title = poem.titleSound, Author = poem.authorSound, Lines = [.. poem.PoemLines.Select(line => line.sound)] };
        _titleText?.Text = poem.title;
        _authorText?.Text = poem.author;
    }

    public override float GetScore() => totalScore;

    public override int GetStarNum() => PoemStars.Of(GetScore());

    /// <summary>A microphone refused, silent or not there: the poem is still read to the child, and its stars are kept.</summary>
    public override bool IsPassedOver => readComponent?.SkipReason != null;

    public override void StartPractice()
    {
        base.StartPractice();
        if (OnStartCallback != null)
            OnStartCallback.StartInteract(_ => StartRoutine(Question()));
        else
            StartRoutine(Question());
    }

    protected override void Initialize()
    {
        base.Initialize();
        _poemTextA?.AddPoemLines(_poemData.Lines);
        _poemTextB?.AddPoemLines(_poemData.Lines);
        OnStartCallback?.DoInitialize();
        OnFinishCallback?.DoInitialize();
    }

    /// <summary>Without a question the first line begins at once.</summary>
    private IEnumerator Question()
    {
        if (_questionSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(_questionSound.Name));
        _currentLineIndex = 0;
        StartRoutine(Line());
    }

    private IEnumerator Line()
    {
        var i = _currentLineIndex;
        if (i >= _poemData.Lines.Count)
        {
            Finish();
            yield break;
        }
        var sound = _poemSound.Lines.ElementAtOrDefault(i);
        var seconds = (sound != null ? ActivitySoundManager.PlaySound(sound.Name) : 0) + AfterLineSeconds;
        _poemTextA?.ShowPoemLine(i, seconds, null);
        yield return Wait.Seconds(seconds);
        voiceStartTime = GameTime.Real;
        if (readComponent == null)
        {
            LineRead(i);
            yield break;
        }
        readComponent.StartReadPoem(_poemData.Lines[i], () => LineRead(i), (index, _) => _poemTextB?.ShowCharacter(i, index),
            out hitArr, 1, sound, () => _poemTextB?.CleanByLineIndex(i));
    }

    private void LineRead(int i)
    {
        voiceTime = GameTime.Real - voiceStartTime;
        void Next()
        {
            _currentLineIndex = i + 1;
            totalScore += PoemStars.Share(hitArr) / _poemData.Lines.Count;
            StartRoutine(Line());
        }
        if (_poemTextB != null)
            _poemTextB.ShowPoemLine(i, ShowReadSeconds, Next);
        else
            Next();
    }

    private void Finish()
    {
        if (OnFinishCallback != null)
            OnFinishCallback.StartInteract(_ => CheckRewardAndFinish());
        else
            CheckRewardAndFinish();
    }
}

using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.TransitionEffect;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using ToneTable = QV.XJ.Core.VowelToneEncodeTable;
using AnimalPosition = QV.XJ.Lesson.QuoboHolder.AnimalPosition;

namespace QV.WQ.LessonModulize;

/// <summary>
/// 写写拼音: a syllable is shown and said three times, the companions teach it over its picture, and then each letter,
/// the tone mark last, is first written before the child's eyes by a hand, stroke by stroke with each stroke's voice, and
/// then traced by the child with the look of the pinyin story being played. The finished syllable turns red.
/// </summary>
public sealed class WritePinyinActivity : PracticeActivity, ILessonModuleReader
{
    public const string allPinyinString = "abcdefghijklmnopqrstuwxyzāáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜü";

    /// <summary>The colour of finished letters.</summary>
    public static readonly Color writeRedColor = Color.Hex(0xF45872);

    /// <summary>How long the animals take to jump in beside the teaching card before its line is said.</summary>
    private const float AnimalsLand = .5f;

    private const float LetterGap = .3f;
    private const float ToneLift = .45789f;
    private const float ToneGap = .3f;
    private const float AutoStrokeSeconds = 1;
    private const float StrokePause = .2f;
    private const float BeatAfterSounding = .3f;

    internal ContentInOut? _startPart;
    internal ContentInOut _pinyinShowPart = null!;
    internal ContentInOut _teachPart = null!;
    internal Node _showPinyinPrefabParent = null!;
    internal TextRenderer? _teachPinyinText;
    internal SpriteRenderer? _teachPinyinPic;
    internal Node _writePart = null!;
    internal Node _writingBG = null!;
    internal Node _writingPrefabParent = null!;
    internal SoundInfo? startWritingSound;
    internal SoundInfo? watchWritingSound;
    internal SoundInfo? youTurnWritingSound;
    internal QV.WQ.Hint.TeachHintBehavior? teachHintBehavior;

    private WritePinyinLessonModule? tarLessonModule;
    private List<CharacterWriting> _writingList = [];
    private string _pinyin = "";
    private int _tone;
    private Task _building = Task.CompletedTask;
    private TracingHint? _tracingHint;
    private readonly DemonstrationDrags _demonstrationDrags = new();

    public LessonModule? lessonModule => tarLessonModule;

    /// <summary>The syllable with its tone mark.</summary>
    public string Pinyin => _pinyin;

    public int Tone => _tone;

    /// <summary>The letters to write, the tone mark last.</summary>
    public IReadOnlyList<CharacterWriting> Writing => _writingList;

    /// <summary>The letter being written now, and its stroke; none before and after the writing.</summary>
    public (CharacterWriting Letter, int Stroke, bool ByChild)? Current { get; private set; }

    public bool IsWritten { get; private set; }

    /// <summary>The hand that traces the stroke for a child who waits.</summary>
    public TracingHint TracingHint => _tracingHint ??= new(teachHintBehavior);

    public void ReadLessonModule(LessonModule module)
    {
        tarLessonModule = module as WritePinyinLessonModule;
        _pinyin = ToneTable.DecodeVowel(tarLessonModule?.pinyinCode ?? "");
        _teachPinyinText?.Text = _pinyin;
        _teachPinyinPic?.Sprite = tarLessonModule?.teachSvg;
        WQLogger.Log("WritePinyinActivity:" + _pinyin);
        _building = Build();
    }

    /// <summary>The letters are made before the practice starts.</summary>
    public override async Task PreInitialize()
    {
        await base.PreInitialize();
        await _building;
    }

    public override void StartPractice()
    {
        _writingBG.GetOrAdd<SortingGroup>().SortingOrder = WritingConst.WRITING_MASK_SORTING_ORDER;
        WritingConst.SetMaterials(_writingBG, WritingConst.maskMaterial);
        StartRoutine(PracticeFlow());
    }

    protected override void Initialize()
    {
        base.Initialize();
        _pinyinShowPart.ShowInCenter();
        SetAnimal().Forget();
    }

    private async Task Build()
    {
        _writingList = [];
        await CreatePinyinPrefab(_writingPrefabParent, _writingList);
        var look = WritePinyinEffectHelper.GetEffectType();
        _writingList.ForEach(letter => letter.DecoEffectType = look);
        var shown = new List<CharacterWriting>();
        await CreatePinyinPrefab(_showPinyinPrefabParent, shown);
        foreach (var letter in shown)
        {
            letter.Node.Find("Eye")?.SetActive(true);
            letter.ChangeShapeColor(writeRedColor);
        }
        WritingConst.SetMaterials(_showPinyinPrefabParent, WritingConst.svgMaterial);
    }

    // A letter whose template is missing is logged and left out; the others still stand in their row.
    private async Task CreatePinyinPrefab(Node parent, List<CharacterWriting> list)
    {
        var (letters, tone, toneIndex) = SyllableLetters.Of(_pinyin);
        _tone = tone;
        var (rowWidth, toneX, toneHeight) = (0f, 0f, 0f);
        for (var i = 0; i < letters.Count; i++)
        {
            if (await SyllableLetters.Load(letters[i], parent) is not { } letter)
                continue;
            var width = letter.Node.Get<QVPlane>()?.width ?? 1;
            if (i == toneIndex)
                toneHeight = (letter.Node.Get<QVPlane>()?.height ?? 1) + ToneLift;
            var x = rowWidth + width / 2;
            letter.Node.LocalPosition = letter.Node.LocalPosition with { X = x };
            if (i == toneIndex)
                toneX = x;
            rowWidth = x + width / 2 + (i < letters.Count - 1 ? LetterGap : 0);
            list.Add(letter);
        }
        if (tone >= 1 && await SyllableLetters.Load("tone_" + tone, parent) is { } mark)
        {
            mark.Node.LocalPosition = new Vector3(toneX, toneHeight + ToneGap, 0);
            list.Add(mark);
        }
        parent.LocalPosition = parent.LocalPosition with { X = -rowWidth / 2 };
    }

    private async Task SetAnimal()
    {
        if (Utils?.QuoboHolder is { } quobo)
        {
            await quobo.LoadAnimal(null);
            quobo.ChangeAnimalPosition(AnimalPosition.Hide, withTween: false);
        }
        if (Utils?.PimboHolder is { } pimbo)
        {
            await pimbo.LoadAnimal(null);
            pimbo.ChangeAnimalPosition(AnimalPosition.LeftHide, withTween: false);
        }
        _writePart.SetActive(false);
    }

    private IEnumerator PracticeFlow()
    {
        for (var i = 0; i < 3; i++)
            yield return Wait.Seconds(PinyinStrokeSounds.Play(tarLessonModule?.pinyinSound));
        // The card goes a beat after the last sounding, and the teaching comes in as it goes, crossing it, with no still
        // card and no empty meadow between.
        yield return Wait.Seconds(BeatAfterSounding);
        _pinyinShowPart.PlayMoveOut(null);
        yield return Wait.Seconds(_pinyinShowPart._alignToCenterTime);
        yield return _teachPart.PlayMoveInCor(null);
        Utils?.QuoboHolder?.PlayAnimalAnimation("JumpIn", .1f, HolderState.Right);
        Utils?.PimboHolder?.PlayAnimalAnimation("JumpIn", .1f, HolderState.Left);
        yield return Wait.Seconds(AnimalsLand);
        if (utilsHolder != null)
            yield return utilsHolder.corPlayQuoboTeach([.. tarLessonModule?.teachSoundList ?? []]);
        // The card has been read aloud and seen: the animals leave as the writing area comes, with no take to wait for.
        Utils?.QuoboHolder?.PlayAnimalAnimation("JumpOut", .1f, HolderState.Right);
        Utils?.PimboHolder?.PlayAnimalAnimation("JumpOut", .1f, HolderState.Right);
        // "Let's write" is said while the writing area comes in, not over an empty card.
        var said = GameTime.Now + PinyinStrokeSounds.Play(startWritingSound);
        yield return Cover();
        yield return Wait.Until(() => GameTime.Now >= said);

        var stroke = 0;
        foreach (var letter in _writingList)
        {
            letter.InitRebuildSetup();
            // A child who writes along with the hand has written: what is traced while the letter is shown counts in the turn.
            _demonstrationDrags.Listen();
            // The first stroke is drawn while "watch how it is written" is said, over the letters that would otherwise
            // stand faint until the line ends, and its own voice follows the line rather than talking over it.
            var watching = PinyinStrokeSounds.Play(watchWritingSound);
            for (var s = 0; s < letter.StrockCount; s++)
            {
                Current = (letter, s, false);
                var voice = PinyinStrokeSounds.Get(tarLessonModule, stroke + s, isPreWriting: true);
                var length = s == 0 && watching > 0 ? watching + PinyinStrokeSounds.PlayAfter(this, voice, watching) : PinyinStrokeSounds.Play(voice);
                yield return TracingHint.Writes(letter, s, length > 0 ? length : AutoStrokeSeconds);
                yield return Wait.Seconds(StrokePause);
            }
            _demonstrationDrags.Stop();
            letter.InitRebuildSetup();
            // The first stroke's start shows as "your turn" is said, and its own voice follows the line.
            var turn = PinyinStrokeSounds.Play(youTurnWritingSound);
            for (var s = 0; s < letter.StrockCount; s++)
            {
                Current = (letter, s, true);
                var voice = PinyinStrokeSounds.Get(tarLessonModule, stroke + s, isPreWriting: false);
                if (s == 0 && turn > 0)
                    QV.WQ.Utils.DelayInvoker.Instance.Invoke(this, turn, () => PinyinStrokeSounds.Play(voice));
                else
                    PinyinStrokeSounds.Play(voice);
                TracingHint.Begin(letter, s, () => PinyinStrokeSounds.Play(voice ?? youTurnWritingSound));
                StartRoutine(_demonstrationDrags.Into(letter._strocks[s]));
                yield return letter.StartWritingStrock(s);
                TracingHint.End();
                yield return Wait.Seconds(StrokePause);
            }
            stroke += letter.StrockCount;
        }
        Current = null;

        foreach (var letter in _writingList)
        {
            letter.Setup();
            letter.ChangeShapeColor(writeRedColor);
            WritingConst.SetMaterials(letter.Node, WritingConst.svgMaterial);
        }
        var background = _writingBG.GetOrAdd<SortingGroup>();
        background.SortingOrder--;
        WritingConst.SetMaterials(_writingBG, WritingConst.svgMaterial);
        IsWritten = true;
        CheckRewardAndFinish();
    }

    public override void Skip(Lorvane.Core.SkippableType type)
    {
        _demonstrationDrags.Stop();
        TracingHint.End();
        base.Skip(type);
    }

    protected override void WhenDestroyed()
    {
        _demonstrationDrags.Stop();
        base.WhenDestroyed();
    }

    // The screen is covered while the writing area takes the teaching's place, and uncovered again.
    private IEnumerator Cover()
    {
        var transition = Transition.GetCurrentInstance();
        if (transition != null)
        {
            var covered = false;
            transition.PlayTransitionIn(() => covered = true, 0);
            yield return Wait.Until(() => covered || !transition.IsAlive());
        }
        _teachPart.Node.SetActive(false);
        _writePart.SetActive(true);
        if (transition != null)
        {
            var uncovered = false;
            transition.PlayTransitionOut(() => uncovered = true);
            yield return Wait.Until(() => uncovered || !transition.IsAlive());
        }
    }
}

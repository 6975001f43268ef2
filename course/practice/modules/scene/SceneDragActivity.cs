using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.TransitionEffect;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using Choice = Lorvane.LessonModulize.SceneActivityLessonModule.Choice;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A picture scene with framed targets, onto which the child drags choice cards. What the four scene drags share: the
/// question bar, the cards made from the module's choices, the teaching finger, target taps, the end feedback behind the
/// screen cover, and stars by wrong drops.
/// </summary>
public abstract class SceneDragActivity : PracticeActivity, ILessonModuleReader
{
    public const string CorrectSound = SoundNameConst.ActivityCorrectSound;
    public const string WrongSound = "Negtive";
    public const string IconPath = "Visual/Icon";
    public const string TextPath = "Visual/Text";
    public const string TextLabelPath = "Visual/Text/Text";

    /// <summary>Seconds that the teaching finger waits on a child who has done this before, and after a wrong drop.</summary>
    public const float LateHintWait = HandWithin;
    public const float HintAfterWrongDrop = 4;

    private const float PulseScale = 1.08f;
    private const float PulseSeconds = .2f;

    internal AttachGame theGame = null!;
    internal TeachHintBehavior? teachHintBehavior;
    internal HintBehavior? hintBehavior;
    internal Node? questionGeneral;
    internal PlayVoiceButton? voiceButton;
    internal TextRenderer? questionText;
    internal TextRenderer? feedbackText;
    internal SpriteRenderer? backgroundSvg;
    internal Node? itemsBg;
    internal LayoutManager? choiceItemLayoutManager;

    /// <summary>The card that is copied for each choice.</summary>
    internal Node choiceItem_TextUp = null!;
    internal Node? choiceItem_TextBelow;

    private Tween? areaScaleTweener;
    private SceneActivityLessonModule? sceneModule;

    public LessonModule? lessonModule => sceneModule;

    public SceneActivityLessonModule? SceneModule => sceneModule;

    public AttachGame Game => theGame;

    public TeachHintBehavior? TeachHint => teachHintBehavior;

    /// <summary>Names this activity in its first-time key, after the module's activity type.</summary>
    protected abstract string FirstTimeSuffix { get; }

    protected string ActivityFirstTimeKey => FirstTimeKeyOf(sceneModule, FirstTimeSuffix);

    public static string FirstTimeKeyOf(LessonModule? module, string suffix) => PracticeActivity.FirstTimeKey + module?.activityType + suffix;

    public void ReadLessonModule(LessonModule module)
    {
        sceneModule = (SceneActivityLessonModule)module;
        voiceButton?.soundInfo = sceneModule.questionSound;
        questionText?.Text = sceneModule.questionText;
        backgroundSvg?.Sprite = sceneModule.questionSvg;
        theGame.attachCallback.Clear();
        ReadScene(sceneModule);
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    /// <summary>3 stars without a wrong drop, 2 with one, 1 with more; a card let go outside every target is no wrong drop.</summary>
    public override int GetStarNum() => StarsForWrongCount(theGame.wrongCount);

    public static int StarsForWrongCount(int wrong) => wrong switch { 0 => 3, 1 => 2, _ => 1 };

    /// <summary>The choice that a card was made from.</summary>
    public Choice? ChoiceOf(AttachItem card)
    {
        var index = theGame.allItems.IndexOf(card);
        return sceneModule is { } module && index >= 0 && index < module.choiceList.Count ? module.choiceList[index] : null;
    }

    public static void ToggleItemText(bool show, AttachItem card) => card.Node.Find(TextPath)?.SetActive(show);

    /// <summary>Fills the targets and cards from the module.</summary>
    protected abstract void ReadScene(SceneActivityLessonModule module);

    protected override void Initialize()
    {
        theGame ??= Node.Require<AttachGame>();
        base.Initialize();
    }

    /// <summary>Plays the question through the voice button, or straight when there is none; answers its length.</summary>
    protected float PlayQuestion()
    {
        if (voiceButton != null)
            return voiceButton.PlaySound();
        return sceneModule?.questionSound is { } sound ? ActivitySoundManager.PlaySound(sound.Name) : 0;
    }

    protected static float Play(QVCommon.SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    /// <summary>A card made from a choice: its picture, its caption, its keys, and a collider the size of its picture.</summary>
    protected AttachItem CreateCard(Choice choice, Node template, bool withCaption)
    {
        var node = template.Clone(template.Parent);
        node.Active = true;
        if (withCaption && node.Find(TextLabelPath)?.Get<TextRenderer>() is { } caption)
            caption.Text = choice.soundText;
        var card = node.Require<AttachItem>();
        card.attachKeys = choice.attachKeys;
        card.isJameItem = choice.attachKeys.Length == 0;
        if (node.Find(IconPath)?.Get<SpriteRenderer>() is { } icon)
        {
            icon.Sprite = choice.svg;
            node.LocalPosition = Vector3.Zero;
            CommonUtils.LayoutByChildBounds(node, icon, node.Get<BoxCollider2D>(), resetParentPos: true);
        }
        theGame.allItems.Add(card);
        return card;
    }

    /// <summary>Places the cards on the strip's slots, shuffled, when the module asks for captions below; else hides the strip.</summary>
    protected void LayoutCards(bool onStrip)
    {
        itemsBg?.SetActive(onStrip);
        if (onStrip)
            choiceItemLayoutManager?.DoLayout(theGame.allItems, shuffle: true);
    }

    /// <summary>A tapped target says its sound and pulses.</summary>
    protected void PulseTarget(Node target, QVCommon.SoundInfo? sound)
    {
        Play(sound);
        areaScaleTweener?.Kill();
        target.LocalScale = Vector3.One;
        areaScaleTweener = target.TweenScale(Vector3.One * PulseScale, PulseSeconds).WithLoops(2, LoopType.Yoyo);
        TweenerDestroyHelper.Record(target, areaScaleTweener);
    }

    /// <summary>Arms the teaching finger from a card to a place, with the first wait.</summary>
    protected void ArmTeachHint(Node? card, Vector3 end)
    {
        if (teachHintBehavior == null || card == null)
            return;
        var config = new TeachHintBehavior.TeachHintConfig { teachState = TeachHintBehavior.TeachState.DragMove, originPos = card.Position, endPos = end };
        teachHintBehavior.SetHintConfig(config, CanShowTeachHint);
    }

    protected void ShowTeachHintAfterWrongDrop(AttachItem card)
    {
        if (!card.isJameItem && showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(HintAfterWrongDrop);
    }

    protected void StopTeachHintOnDrag(AttachItem card)
    {
        if (!card.isJameItem && showTeachHint)
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
    }

    protected void PlayStarSpot(AttachArea area) => Utils?.PlaySmallStarSpotEffect(area.Node.Position, 0);

    /// <summary>Shows the feedback text in place of the question, and the feedback picture when asked.</summary>
    protected void ShowFeedbackView(bool withPicture)
    {
        if (sceneModule == null)
            return;
        if (withPicture)
            backgroundSvg?.Sprite = sceneModule.feedbackSvg;
        if (sceneModule.feedbackSoundText.Length == 0 || feedbackText == null)
            return;
        questionGeneral?.SetActive(false);
        feedbackText.Node.Parent?.SetActive(true);
        feedbackText.Text = sceneModule.feedbackSoundText;
    }

    /// <summary>
    /// The end of the game: with a feedback picture the scene is changed, behind the screen cover where there is one, and
    /// the cards and targets are cleared; without one only the text changes. Then the feedback sound, and the reward.
    /// </summary>
    protected IEnumerator EndWithFeedback(Action hideBehindCover, Action hideWithoutCover)
    {
        if (sceneModule == null)
            yield break;
        if (sceneModule.feedbackSvg != null && FinishViewTransition.Instance is { } cover)
        {
            var covered = false;
            cover.PlayTransitionIn(() => covered = true, 0);
            yield return Wait.Until(() => covered);
            ShowFeedbackView(withPicture: true);
            hideBehindCover();
            var uncovered = false;
            cover.PlayTransitionOut(() => uncovered = true);
            yield return Wait.Until(() => uncovered);
        }
        else if (sceneModule.feedbackSvg != null)
        {
            // The end picture draws the scene's animals and what they were given: those of the game go with it.
            ShowFeedbackView(withPicture: true);
            hideBehindCover();
        }
        else
        {
            hideWithoutCover();
            ShowFeedbackView(withPicture: false);
        }
        yield return WhileFeedbackSaid(Play(sceneModule.feedbackSound));
        feedbackText?.Node.Parent?.SetActive(false);
        CheckRewardAndFinish();
    }

    /// <summary>What the scene does while its feedback, <paramref name="length"/> seconds of voice, is said.</summary>
    protected virtual IEnumerator WhileFeedbackSaid(float length)
    {
        yield return Wait.Seconds(length);
    }

    protected static void SetColliders(IEnumerable<IHasNode> nodes, bool on)
    {
        foreach (var node in nodes)
            node.Node.Get<BoxCollider2D>()?.Enabled = on;
    }

    protected static IEnumerator ScaleAway(Node card, float seconds, Ease ease)
    {
        var tween = card.TweenScale(Vector3.Zero, seconds).WithEase(ease);
        TweenerDestroyHelper.Record(card, tween);
        yield return Wait.Seconds(seconds);
    }
}

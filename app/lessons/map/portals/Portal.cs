/*
 * Turns a task's type and state into the look of one stop on the map and passes its taps on.
 * Initialize wires the button, and SetAssets must come before anything is shown, since the frames
 * are taken from there. ShowCharacter and ShowTask both go through Show, which also clears the
 * resting mark, so Rest has to be called after them.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A stop on the map: one character of a lesson, or one of its tasks.</summary>
public sealed class Portal : Component
{
    public const string HintBubblePath = "LessonSelectAdvance/PortalHintBubble";

    public static readonly Color InActiveColor = new(.27f, .51f, .61f, 1);
    public static readonly Color ActiveColor = new(.75f, .56f, .35f, 1);
    public static readonly Color DoneColor = new(.53f, .36f, .13f, 1);

    /// <summary>
    /// Indexed by the number of a LessonTaskState, so the order here must follow that enum.
    /// </summary>
    private static readonly Color[] CharacterColorArray = [InActiveColor, ActiveColor, DoneColor];

    internal SpriteRenderer frame = null!;
    internal TextRenderer text = null!;
    internal TapChecker button = null!;

    private PortalAssets _assets = null!;
    private bool _isActivePortal;
    private PortalHintBubbleView? _bubbleView;

    public LessonTaskType MyTaskType { get; private set; }
    public LessonTaskState MyTaskStage { get; private set; }
    public int MyCharacterId { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsActivePortal => _isActivePortal;

    /// <summary>Open, but held until tomorrow by the parents' limit of new lessons a day: it rests, unlit, under a moon.</summary>
    public bool IsResting { get; private set; }

    public static Color GetCharacterColor(LessonTaskState state) => CharacterColorArray[(int)state];

    public void Initialize(Action<Portal> onTap)
    {
        button.Setup();
        button.OnTap = info =>
        {
            // While the hint bubble is enabled it takes the tap in the portal's place. Otherwise
            // onTap is called for locked portals too, and the receiver has to ask GetIsLocked.
            if (_bubbleView is { IsEnable: true })
                _bubbleView.HandleTapBubble(info);
            else
                onTap(this);
        };
    }

    public void SetAssets(PortalAssets assets)
    {
        _assets = assets;
        text.Node.LocalPosition = assets.characterOffset.XYZ;
    }

    public void ShowCharacter(int characterId, string character, bool isDone, LessonTaskState state)
    {
        // A character that is done counts as finished whatever state is passed. The text colour
        // below is therefore taken from the stored stage and not from the parameter.
        Show(LessonTaskType.Lesson, isDone ? LessonTaskState.Finish : state, characterId);
        text.Text = character;
        text.Color = GetCharacterColor(MyTaskStage);
        // The portal may have shown a task with a hint before.
        _bubbleView?.ToggleEnable(false);
    }

    /// <param name="followsBook">Whether the task comes right after the lesson's book, which unlocks it.</param>
    public void ShowTask(LessonTaskType type, LessonTaskState state, bool showHint, bool followsBook = false)
    {
        Show(type, state, 0);
        if (showHint)
        {
            // Loaded at the first hint only; after that the same bubble is filled again, or hidden
            // when no hint is wanted.
            _bubbleView ??= Resources.Load<Template>(HintBubblePath)!.Instantiate<PortalHintBubbleView>(Node);
            _bubbleView.Initialize(type, followsBook);
        }
        _bubbleView?.ToggleEnable(showHint);
    }

    public void Toggle(bool on) => Node.Active = IsShowing = on;

    /// <summary>An open door that the day's limit holds looks so, and is no longer lit as the one to go through next.</summary>
    public void Rest(bool resting)
    {
        // Only an open portal can rest, and only if its type has a resting sprite: with two
        // sprites, a type numbered 2 or higher keeps its normal look. The stage itself does not
        // change, so a call with false restores frame and colour.
        IsResting = resting && MyTaskStage == LessonTaskState.Open && (int)MyTaskType < _assets.resting.Length;
        frame.Sprite = IsResting ? _assets.resting[(int)MyTaskType] : GetSprite(MyTaskType, MyTaskStage);
        if (MyTaskType == LessonTaskType.Lesson)
            text.Color = GetCharacterColor(IsResting ? LessonTaskState.Locked : MyTaskStage);
    }

    public void ToggleActive(bool on) => _isActivePortal = on;

    /// <summary>
    /// The cast relies on both enums giving the same number to the same kind of task.
    /// </summary>
    public PortalType GetPortalType() => (PortalType)MyTaskType;

    /// <summary>
    /// Follows the active flag, which Show sets for every state but Locked. A resting portal
    /// therefore does not count as locked.
    /// </summary>
    public bool GetIsLocked() => !_isActivePortal;

    public TapChecker GetTapChecker() => button;

    /// <summary>
    /// A type not named here falls to the challenge frames. The state is the index, so each array
    /// needs a sprite for every state that is shown.
    /// </summary>
    public Sprite GetSprite(LessonTaskType type, LessonTaskState state) => (type switch
    {
        LessonTaskType.Lesson => _assets.character,
        LessonTaskType.Book => _assets.book,
        LessonTaskType.Practice => _assets.practice,
        LessonTaskType.Review => _assets.review,
        _ => _assets.challenge,
    })[(int)state];

    private void Show(LessonTaskType type, LessonTaskState state, int characterId)
    {
        (MyTaskType, MyTaskStage, MyCharacterId, IsResting) = (type, state, characterId, false);
        text.Node.Active = type == LessonTaskType.Lesson;
        frame.Sprite = GetSprite(type, state);
        ToggleActive(state != LessonTaskState.Locked);
    }
}

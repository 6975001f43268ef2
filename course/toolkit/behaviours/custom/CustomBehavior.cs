/*
 * Runs a node's actions side by side and counts down to learn when the node may finish.
 * DoTapBehaviour sets the count, then hands the actions to DoCustomAction, at once or after their
 * delays, all measured from the same start. There the action type picks a case: some fall through
 * to FinishCustomAction below the switch, while those that wait for a tween, a sound, a load or
 * another node return and have it called later. The free-text parameter is read through Parameter,
 * except by the animation cases, which take the raw text.
 */
using System.Globalization;
using Lorvane.Util;
using QV.WQ.Lesson;
using QV.WQ.Common;
using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// A list of small actions, each after its own delay: show or hide with a puff, move, turn, scale, fade, animate, sort,
/// step a flip book, speak, or start another node. The node's own work is done when the last action is.
/// Kept apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public sealed class CustomBehavior : TapInteractListener
{
    /// <summary>
    /// These values spell the names of CustomAction's fields; GetParamArrForActionType returns them
    /// to say which of those fields a type reads.
    /// </summary>
    public const string Param_Target = "Target";
    public const string Param_Target2 = "Target2";
    public const string Param_Param = "Param";
    public const string Param_RefAction = "RefAction";
    public const string Param_TheSoundInfo = "TheSoundInfo";

    private const float DefaultSeconds = 0.5f;
    private const float DefaultCrossFade = 0.1f;

    public List<CustomAction> ActionList = [];

    private readonly RegularExpressionHelper ragularExpressionHelper = new();
    /// <summary>
    /// Actions of the current run that have not yet reported back; the node finishes when
    /// FinishCustomAction brings it to zero.
    /// </summary>
    private int leftActionCount;

    // The lesson line's kinds with the same numbers, plus three of the course line's own (the companions' animations and
    // the background), which the lesson line must not offer; grouped here by what they do, since the numbers are stored.
    public enum CustomActionType
    {
        None = 0,

        // Show and hide.
        Poof = 1,
        SetActive = 2,
        ChangeAlpha = 11,
        SetSorting = 15,

        // Turn, move and size.
        RotateZAxisAdd = 5,
        RotateZTo = 6,
        RotateXTo = 16,
        RotateYTo = 17,
        MoveTo = 7,
        ScaleXY = 9,
        ScaleX = 13,
        ScaleY = 14,

        // Play.
        PlayAnimation = 12,
        SvgAnimatorNextFrame = 18,
        PlaySound = 19,
        RefAction = 8,

        // The course line's own.
        PlayQuoboAnimation = 20,
        /// <summary>
        /// Also the upper bound in GetParamArrForActionType: a number above this one yields an
        /// empty field list there, so a new kind that reads fields needs its own arm or a wider
        /// range.
        /// </summary>
        PlayPimboAnimation = 21,
        ChangeBackground = 22,
    }

    /// <summary>The fields besides the delay that an action of the type reads.</summary>
    public static string[] GetParamArrForActionType(CustomActionType type) => type switch
    {
        CustomActionType.MoveTo => [Param_Target, Param_Target2, Param_Param],
        CustomActionType.RefAction => [Param_RefAction],
        CustomActionType.PlaySound => [Param_TheSoundInfo],
        CustomActionType.PlayQuoboAnimation or CustomActionType.PlayPimboAnimation => [Param_Param],
        CustomActionType.None or CustomActionType.ChangeBackground or < CustomActionType.Poof or > CustomActionType.PlayPimboAnimation
            or (CustomActionType)3 or (CustomActionType)4 or (CustomActionType)10 => [],
        _ => [Param_Target, Param_Param],
    };

    public override void DoInitialize()
    {
        // Only nodes that an action will really start are prepared; a RefAction left on an action
        // of another type is ignored.
        base.DoInitialize();
        foreach (var action in ActionList.Where(action => action.ActionType == CustomActionType.RefAction))
            action.RefAction?.DoInitialize();
    }

    /// <summary>An empty list has nothing to wait for, and so finishes within its start.</summary>
    protected override void DoTapBehaviour()
    {
        // The full count is set before anything runs, because an action without delay can finish
        // inside the loop. With three such actions it goes 3, 2, 1, 0, and the node finishes on
        // the last; counting up while starting them would finish it on the first.
        leftActionCount = ActionList.Count;
        if (leftActionCount == 0)
        {
            DoMyInteractFinish();
            return;
        }
        // The loop walks a copy, so an action that leads to a change of ActionList can't break the
        // enumeration.
        foreach (var action in ActionList.ToArray())
        {
            if (action.Delay > 0)
                StartRoutine(Delay.Steps(Wait.Seconds(action.Delay), () => DoCustomAction(action)));
            else
                DoCustomAction(action);
        }
    }

    public void FinishCustomAction()
    {
        // Expects one call for each action: a missing one leaves the node waiting, an extra one
        // ends it early. The test is for exactly zero, so a call to DoCustomAction outside a run
        // takes the count from 0 to -1 and finishes nothing.
        if (--leftActionCount == 0)
            DoMyInteractFinish();
    }

    public void DoCustomAction(CustomAction action)
    {
        var parameter = new Parameter(action.Param, ragularExpressionHelper);
        var target = action.Target?.Node;
        // A case whose guard fails, such as a move without Target2, matches nothing and counts as
        // done at once, so an incomplete action doesn't hold up the node.
        switch (action.ActionType)
        {
            case CustomActionType.Poof when target != null:
                Poof(target, parameter.Word(0).ToLowerInvariant());
                break;
            case CustomActionType.SetActive when target != null:
                // Any word other than "true", in whatever case, deactivates the target, and so
                // does an empty parameter.
                target.SetActive(parameter.Word(0).Equals("true", StringComparison.OrdinalIgnoreCase));
                break;
            case CustomActionType.RotateZAxisAdd:
                // The angle is added to the present rotation rather than being the angle to reach.
                // The case breaks instead of passing a callback, so the action counts as done
                // while the turn is still running.
                TweenerDestroyHelper.Record(target!, target!.TweenLocalRotation(
                    new Vector3(0, 0, parameter.Number(0, 0)), parameter.Number(1, DefaultSeconds), TurnMode.AddLocal));
                break;
            case CustomActionType.RotateZTo or CustomActionType.RotateXTo or CustomActionType.RotateYTo:
                var angle = parameter.Number(0, 0);
                // The angles on the other two axes are given as 0, not kept from the target's
                // present rotation. Numbers 90 and 2 mean 90 degrees over 2 seconds; 90 alone
                // takes 0.5 seconds.
                var to = action.ActionType switch
                {
                    CustomActionType.RotateXTo => new Vector3(angle, 0, 0),
                    CustomActionType.RotateYTo => new Vector3(0, angle, 0),
                    _ => new Vector3(0, 0, angle),
                };
                TweenerDestroyHelper.Record(target!, target!.TweenLocalRotation(to, parameter.Number(1, DefaultSeconds)));
                break;
            case CustomActionType.MoveTo when target != null && action.Target2 != null:
                // A move has no amount to read, so the first number is its duration. The
                // destination is Target2's position when the action starts.
                TweenerDestroyHelper.Record(target, target.TweenPosition(action.Target2.Node.Position, parameter.Number(0, DefaultSeconds)),
                    FinishCustomAction);
                return;
            case CustomActionType.RefAction when action.RefAction != null:
                // The countdown waits for the other node to report its own finish, however long
                // that takes.
                action.RefAction.StartInteract(_ => FinishCustomAction());
                return;
            case CustomActionType.ScaleXY when target != null:
                // With no number in the parameter the size is 0, so the target shrinks to nothing,
                // which Poof then treats as hidden.
                var size = parameter.Number(0, 0);
                TweenerDestroyHelper.Record(target, target.TweenScale(new Vector3(size, size, 1), parameter.Number(1, DefaultSeconds)),
                    FinishCustomAction);
                return;
            case CustomActionType.ScaleX or CustomActionType.ScaleY when target != null:
                var scale = action.ActionType == CustomActionType.ScaleX
                    ? target.TweenScaleX(parameter.Number(0, 0), parameter.Number(1, DefaultSeconds))
                    : target.TweenScaleY(parameter.Number(0, 0), parameter.Number(1, DefaultSeconds));
                TweenerDestroyHelper.Record(target, scale, FinishCustomAction);
                return;
            case CustomActionType.ChangeAlpha when target?.Get<SpriteRenderer>() is { } renderer:
                // Only the alpha changes and the colour is kept; a parameter without numbers fades
                // to 0, fully transparent.
                var fade = renderer.TweenColor(renderer.Color.WithAlpha(parameter.Number(0, 0)), parameter.Number(1, DefaultSeconds));
                TweenerDestroyHelper.Record(target, fade, FinishCustomAction);
                return;
            case CustomActionType.PlayAnimation when target != null:
                PlayAnimation(target, action.Param);
                break;
            case CustomActionType.SetSorting when target?.Get<SortingGroup>() is { } group:
                // The cast drops the fraction, so 2.7 sorts as 2.
                group.SortingOrder = (int)parameter.Number(0, 0);
                break;
            case CustomActionType.SvgAnimatorNextFrame:
                var animator = target!.Get<SVGAnimator>()!;
                if (string.IsNullOrEmpty(action.Param))
                    animator.GotoNextFrame();
                else
                    animator.GotoNextFrame(action.Param);
                break;
            case CustomActionType.PlaySound:
                PlaySound(action);
                return;
            case CustomActionType.PlayQuoboAnimation or CustomActionType.PlayPimboAnimation:
                PlayCompanion(action);
                return;
        }
        FinishCustomAction();
    }

    /// <summary>The second word of the parameter is the cross-fade in seconds, the third the place the companion stands.</summary>
    public void PlayAnimalAnimation(CustomAction action, LessonAnimalHolder holder)
    {
        // "wave" alone plays with a cross-fade of 0.1 on the right; "wave 0.3" fades over 0.3
        // seconds. A second word that is no number gives 0, not the default, and an unknown third
        // word falls back to Right. The invariant culture keeps the point as decimal sign on every
        // device.
        var parts = action.Param.Split(' ');
        var crossFade = parts.Length > 1
            ? float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0
            : DefaultCrossFade;
        var state = parts.Length > 2 && Enum.TryParse<HolderState>(parts[2], out var named) ? named : HolderState.Right;
        holder.PlayAnimalAnimation(parts[0], crossFade, state);
    }

    private static void Poof(Node target, string word)
    {
        // An active node scaled to zero can't be seen, so it counts as hidden, as does one under
        // an inactive parent.
        var shown = target.ActiveInHierarchy && target.LocalScale != Vector3.Zero;
        // Hiding what is hidden or showing what is shown makes no smoke. A word other than these
        // two passes this test and makes smoke without touching the target's active state. The
        // comparison relies on the caller having lowered the case.
        if (word == "hide" && !shown || word == "show" && shown)
            return;
        LessonUtils.Instance?.PlaySmokeEffectAt(target.Position, 0);
        if (word == "hide")
            target.SetActive(false);
        else if (word == "show")
            target.SetActive(true);
    }

    private static void PlayAnimation(Node target, string name)
    {
        // The name goes to whichever kinds of animator the target has, and nothing waits for the
        // animation to end.
        target.Get<SVGAnimator>()?.Play(name, -1);
        foreach (var animator in target.GetAll<Animator>())
            animator.Play(name);
        target.Get<LessonAnimalHolder>()?.PlayAnimalAnimation(name, DefaultCrossFade, HolderState.Right);
    }

    private void PlaySound(CustomAction action)
    {
        if (action.TheSoundInfo == null)
        {
            WQLogger.LogError($"SoundInfo is null in CustomBehavior on{Node.Name}");
            FinishCustomAction();
            return;
        }
        try
        {
            // The wait lasts as long as the first clip. Reading it before playing means that a
            // sound without clips throws here and is counted as done in the handler, so the node
            // doesn't hang.
            StartRoutine(Delay.Steps(Wait.Seconds(action.TheSoundInfo.audioClips[0].Length), FinishCustomAction));
            ActivitySoundManager.PlaySound(action.TheSoundInfo.Name);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            FinishCustomAction();
            WQLogger.LogError(exception.Message);
        }
    }

    // With the companion already there, it plays at once; otherwise once it has been made.
    private void PlayCompanion(CustomAction action)
    {
        if (action.ActionType == CustomActionType.PlayQuoboAnimation)
            WQLogger.Log(action.Param);
        var utils = LessonUtils.Instance;
        var holder = action.ActionType == CustomActionType.PlayQuoboAnimation ? utils?.QuoboHolder : utils?.PimboHolder;
        if (holder == null)
        {
            FinishCustomAction();
            return;
        }
        // The action counts as done once the animation has been started, not when it ends; only
        // the making of a missing companion is waited for.
        if (holder.Animal != null)
        {
            PlayAnimalAnimation(action, holder);
            FinishCustomAction();
            return;
        }
        holder.LoadAnimal(() =>
        {
            PlayAnimalAnimation(action, holder);
            FinishCustomAction();
        }).Forget();
    }

    /// <summary>One action of the list.</summary>
    public sealed class CustomAction
    {
        public CustomActionType ActionType;
        public Component? Target;
        public Component? Target2;
        /// <summary>
        /// Its layout depends on ActionType: mostly an amount followed by seconds, only seconds for
        /// MoveTo, and words for Poof, SetActive and the companions.
        /// </summary>
        public string Param = "";

        /// <summary>Seconds.</summary>
        public float Delay;
        public FinishListener? RefAction;
        public SoundInfo? TheSoundInfo;
    }

    /// <summary>The words and numbers of an action's free-text parameter, read once for that action.</summary>
    private sealed class Parameter(string text, RegularExpressionHelper reader)
    {
        /// <summary>
        /// Words and numbers are parsed separately, each on first request, so an action that needs
        /// neither parses nothing.
        /// </summary>
        private string[]? _words;
        private float[]? _numbers;

        public string Word(int index) => (_words ??= reader.GetEnglishArray(text)).ElementAtOrDefault(index) ?? "";

        public float Number(int index, float fallback)
        {
            _numbers ??= reader.GetFloatArray(text);
            // A number left out yields the caller's fallback, which is how durations become 0.5
            // seconds.
            return index < _numbers.Length ? _numbers[index] : fallback;
        }
    }
}

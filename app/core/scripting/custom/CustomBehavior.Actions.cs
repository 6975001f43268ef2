/*
 * Carries out one action of the list when its delay is over. DoCustomAction hands over to a sound
 * or another listener, starts a tween whose end finishes the action, or applies the effect and
 * finishes at once. Whichever way it goes, each action has to reach FinishCustomAction once,
 * because the shared count of open actions decides when the whole behaviour reports.
 */
using QV.XJ.Common;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Core;

// What each type of action does.
public partial class CustomBehavior
{
    /// <summary>Where a node that shows or hides itself puffs smoke: the lesson stage's, which lies above; set at start-up.</summary>
    public static Action<Vector3> SmokeAt { get; set; } = _ => { };

    private void DoCustomAction(CustomAction action)
    {
        if (action.ActionType == CustomActionType.PlaySound)
        {
            PlaySound(action.TheSoundInfo);
        }
        else if (action.ActionType == CustomActionType.RefAction && action.RefAction.IsAlive())
        {
            action.RefAction.StartInteract(_ => FinishCustomAction());
        }
        else if (action.Target.OrNull()?.Node is not { } target)
        {
            // Without a target there is nothing to do, but the action still has to be counted off,
            // or the list would never report.
            FinishCustomAction();
        }
        else if (StartAwaitedTween(action, target) is { } tween)
        {
            TweenerDestroyHelper.Record(target, tween, FinishCustomAction);
        }
        else
        {
            // Turns and animations started here run on after the action has been counted as done.
            ApplyAtOnce(action, target);
            FinishCustomAction();
        }
    }

    /// <summary>
    /// Null means that there is nothing to wait for: another type of action, a MoveTo whose second
    /// target is gone, or a ChangeAlpha on a node with neither picture nor tinted character. The
    /// action then finishes at once.
    /// </summary>
    private static Tween? StartAwaitedTween(CustomAction action, Node target) => action.ActionType switch
    {
        CustomActionType.MoveTo when action.Target2.IsAlive() => target.TweenPosition(action.Target2.Node.Position, action.Duration),
        CustomActionType.ScaleXY => target.TweenScale(new Vector3(action.Amount, action.Amount, 1), action.Duration),
        CustomActionType.ScaleX => target.TweenScaleX(action.Amount, action.Duration),
        CustomActionType.ScaleY => target.TweenScaleY(action.Amount, action.Duration),
        CustomActionType.ChangeAlpha => Fade(target, action.Amount, action.Duration),
        _ => null,
    };

    private static Tween? Fade(Node target, float alpha, float duration)
    {
        if (target.Get<Drawable>() is { } picture)
            return picture.TweenAlpha(alpha, duration);
        if (target.Get<ITintedCharacter>() is not { } character)
            return null;
        var from = character.CharacterColor;
        // Both ends share the same tint, so only the alpha changes.
        return Tween.Value(from, from.WithAlpha(alpha), duration, color => character.UpdateCharacterColor(color));
    }

    private static void ApplyAtOnce(CustomAction action, Node target)
    {
        switch (action.ActionType)
        {
            case CustomActionType.Poof:
                Poof(target, action.Word);
                break;
            case CustomActionType.SetActive:
                // The word comes in lower case, so "True" shows the node too; any other word, or
                // none, hides it.
                target.SetActive(action.Word == "true");
                break;
            case CustomActionType.RotateZAxisAdd:
                Turn(Vector3.UnitZ, TurnMode.AddLocal);
                break;
            case CustomActionType.RotateXTo:
                Turn(Vector3.UnitX, TurnMode.Shortest);
                break;
            case CustomActionType.RotateYTo:
                Turn(Vector3.UnitY, TurnMode.Shortest);
                break;
            case CustomActionType.RotateZTo:
                Turn(Vector3.UnitZ, TurnMode.Shortest);
                break;
            case CustomActionType.PlayAnimation:
                PlayAnimation(target, action.Param);
                break;
            case CustomActionType.SetSorting:
                target.Get<SortingGroup>()?.SortingOrder = (int)action.Amount;
                break;
            case CustomActionType.SvgAnimatorNextFrame when action.Param == "":
                target.Get<SVGAnimator>()?.GotoNextFrame();
                break;
            case CustomActionType.SvgAnimatorNextFrame:
                target.Get<SVGAnimator>()?.GotoNextFrame(action.Param);
                break;
        }

        // Recorded without a callback, so nobody waits for the turn. For the "To" types the
        // product is the whole target: 90 about x means (90, 0, 0), which brings the other two
        // angles to 0.
        void Turn(Vector3 axis, TurnMode mode) =>
            TweenerDestroyHelper.Record(target, target.TweenLocalRotation(axis * action.Amount, action.Duration, mode));
    }

    private static void Poof(Node target, string word)
    {
        // A node scaled to nothing counts as hidden, so "show" still puffs smoke for it.
        var isVisible = target.ActiveInHierarchy && target.LocalScale != Vector3.Zero;
        // Any other word gives null, which equals neither state: the smoke puffs and the node
        // stays as active as it was.
        bool? wanted = word switch { "show" => true, "hide" => false, _ => null };
        if (wanted == isVisible)
            return;
        SmokeAt(target.Position);
        target.SetActive(wanted ?? target.Active);
    }

    private static void PlayAnimation(Node target, string name)
    {
        // An empty name resets this animator; the two players below are called only with a name.
        target.Get<SVGAnimator>()?.Play(name, reset: name == "");
        if (name == "")
            return;
        target.Get<Animator>()?.Play(name);
        target.Get<IAnimalHost>()?.PlayAnimalAnimation(name);
    }

    private void PlaySound(SoundInfo? sound)
    {
        // An empty clip list fails here as well as a missing sound.
        if (sound is not { audioClips: [var clip, ..] })
        {
            Log.Error($"SoundInfo is null in CustomBehavior on{Node.Name}");
            FinishCustomAction();
            return;
        }
        // The first clip's length times the finish. It is scheduled before playing, so a sound
        // that fails to play does not hold up the list.
        CommonUtils.DelayCall(this, FinishCustomAction, clip.Length);
        Log.Guard(() => ActivitySoundManager.PlaySound(sound.Name));
    }
}

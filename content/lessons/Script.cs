using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>Writes a behaviour graph as a sentence. Each call adds a step that starts when the one before it is done.</summary>
/// <example><code>
/// tap.finishListeners = [root.Script(s => s.Bounce(egg).Together(a => a.Hide(egg), b => b.Pop(chick)).Say("XJ_VO_Chick"))];
/// </code></example>
public sealed class Script
{
    private readonly Node _host;
    private FinishListener _last;

    internal Script(Node host, FinishListener first) => (_host, _last) = (host, first);

    /// <summary>Any behaviour, on a node of its own.</summary>
    public Script Step<T>(Action<T>? setUp = null) where T : FinishListener => Then(_host.AddChild(typeof(T).Name).Add(setUp));

    /// <summary>A behaviour that has already been added somewhere.</summary>
    public Script Then(FinishListener step)
    {
        _last.finishListeners = [.. _last.finishListeners, step];
        _last = step;
        return this;
    }

    /// <summary>Starts a branch and goes on without waiting for it.</summary>
    public Script Meanwhile(Action<Script> branch)
    {
        _last.finishListeners = [.. _last.finishListeners, Branch(branch).With(start => start.playType = FinishListener.PlayType.Once)];
        return this;
    }

    /// <summary>Runs branches side by side, and goes on when all are done.</summary>
    public Script Together(params Action<Script>[] branches) =>
        Step<CustomBehavior>(step => step.ActionList = [.. branches.Select(Running)]);

    /// <summary>Runs the next branch each time round.</summary>
    public Script InTurn(params Action<Script>[] branches) => Queue(QueueBehaviour.QueueType.Circle, branches);

    public Script OneOf(params Action<Script>[] branches) => Queue(QueueBehaviour.QueueType.Random, branches);

    /// <summary>Repeats a branch, which must take some time, and goes on at once.</summary>
    public Script Repeat(Action<Script> body, params Condition[] conditions) => Step<WhileBehaviour>(step =>
    {
        // A loop watches only its body's own work, so the whole branch is made the work of one step.
        step.loopBehaviour = step.Node.Add<CustomBehavior>(whole => whole.ActionList = [Running(body)]);
        step.conditionList = [.. conditions];
    });

    public Script If(Condition condition, Action<Script> branch) => Step<IfBehaviour>(step =>
        (step.conditionList, step.ActionList) = ([condition], [Running(branch)]));

    public Script Pause(float seconds) => Step<DelayBehaviour>(step => step.delay = seconds);

    public Script Call(Action action) => Step<EventProxyBehaviour>(step => step.Callback.Add(action));

    /// <summary>Plays a sound to its end. It is put in a sound list beside the step, where the sector finds it.</summary>
    public Script Say(SoundInfo voice) => Step<PlayVOBehaviour>(step =>
    {
        step.vos = [voice];
        step.Node.Add<ActivitySoundCollecter>();
        step.Node.Add<SoundList>(list => list.sounds = [voice]);
    });

    public Script Say(string sound) => Say(Sounds.Info(sound));

    /// <summary>Plays a sound and goes on at once.</summary>
    public Script Sound(string sound) => Meanwhile(branch => branch.Say(sound));

    public Script Show(params IHasNode[] things) => SetActive(ActiveBehaviour.ActiveType.Active, things);

    public Script Hide(params IHasNode[] things) => SetActive(ActiveBehaviour.ActiveType.InActive, things);

    /// <summary>Shows or hides in a puff of smoke.</summary>
    public Script Poof(IHasNode thing, bool show) => Act(CustomBehavior.CustomActionType.Poof, thing, $"{(show ? "show" : "hide")}");

    /// <summary>Grows things from nothing, one after another; they are unseen until then. A second run shrinks them.</summary>
    public Script Pop(params IHasNode[] things) => Step<ShowUIBehaviour>(step => step.uiVisuals = [.. things.Select(thing => thing.Node)]);

    public Script Bounce(IHasNode thing, BounceBehaviour.Type type = BounceBehaviour.Type.Pulse) => Step<BounceBehaviour>(step =>
        (step.controlledTransform, step.bounceType, step.useRuntimeTransform) = (thing.Node, type, true));

    /// <summary>Moves onto another node, rising by <paramref name="arc"/> on the way.</summary>
    public Script Move(IHasNode thing, IHasNode to, float seconds = .6f, float arc = 0, Ease ease = Ease.InOutQuad) =>
        Step<MoveBehaviour>(step =>
        {
            (step.controlledTransform, step.targetPosition) = (thing.Node, to.Node);
            (step.duration, step.pathOffset, step.ease) = (seconds, Vector3.UnitY * arc, ease);
            (step.applyRotation, step.applyScale) = (false, false);
        });

    /// <summary>Moves to a point of the thing's parent.</summary>
    public Script Move(IHasNode thing, float x, float y, float seconds = .6f, float arc = 0, Ease ease = Ease.InOutQuad)
    {
        var goal = thing.Node.Parent!.AddChild("Goal");
        goal.LocalPosition = new Vector3(x, y, thing.Node.LocalPosition.Z);
        return Move(thing, goal, seconds, arc, ease);
    }

    public Script Scale(IHasNode thing, float scale, float seconds = .4f) =>
        Act(CustomBehavior.CustomActionType.ScaleXY, thing, $"{scale:0.###} {seconds:0.###}");

    /// <summary>Turns by some degrees, anticlockwise.</summary>
    public Script Turn(IHasNode thing, float degrees, float seconds = .4f) =>
        Act(CustomBehavior.CustomActionType.RotateZAxisAdd, thing, $"{degrees:0.###} {seconds:0.###}").Pause(seconds);

    /// <summary>Fades all that is drawn on and below a node. A fade in keeps it unseen until then.</summary>
    public Script Fade(IHasNode thing, float from, float to, float seconds = .4f) => Step<ChangeAlphaBehaviour>(step =>
        (step.autoDetectRoot, step.curve, step.resetWhenInit) = (thing.Node, Curve.Linear(0, from, seconds, to), from < to));

    /// <summary>Plays a state of an animator or a clip of a flip book, and goes on after some seconds.</summary>
    public Script Animate(IHasNode thing, string animation, float seconds = 0) => Step<PlayAnimationBehaviour>(step =>
    {
        step.frameAnimator = thing.Node.Get<SVGAnimator>();
        step.skinnedAnimator = thing.Node.GetInChildren<Animator>(includeInactive: true);
        (step.animationName, step.animationDuration) = (animation, seconds);
    });

    /// <summary>Plays an effect made by <see cref="Scripting.Effect"/>, and goes on after some seconds.</summary>
    public Script Play(EffectPlayer effect, float seconds = 0) => Step<PlayEffectBehaviour>(step =>
        (step.effect, step.EffectPlayType, step.duration) = (effect, PlayEffectBehaviour.EnumPlayType.Play, seconds));

    public Script Reward(LessonUtils.RewardFXType type = LessonUtils.RewardFXType.Big) =>
        Step<PlayRewardBehaviour>(step => step.type = type);

    public Script Act(CustomBehavior.CustomActionType type, IHasNode thing, FormattableString arguments) => Step<CustomBehavior>(step =>
        step.ActionList = [new() { ActionType = type, Target = thing, Param = FormattableString.Invariant(arguments) }]);

    private InteractBehaviourTrigger Branch(Action<Script> write) => _host.Script(write, "Branch");

    private CustomBehavior.CustomAction Running(Action<Script> branch) =>
        new() { ActionType = CustomBehavior.CustomActionType.RefAction, RefAction = Branch(branch) };

    private Script Queue(QueueBehaviour.QueueType type, Action<Script>[] branches) => Step<QueueBehaviour>(step =>
        (step.taskQueueType, step.TaskList) = (type, [.. branches.Select(Branch)]));

    private Script SetActive(ActiveBehaviour.ActiveType type, IHasNode[] things) => Step<ActiveBehaviour>(step =>
        (step.activeType, step.visuals) = (type, [.. things.Select(thing => thing.Node)]));
}

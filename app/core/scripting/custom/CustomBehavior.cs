/*
 * Starts all actions of the list on a tap, the undelayed ones at once and the others through delay
 * routines. Each action calls FinishCustomAction when it is done, which lowers one shared counter;
 * the action that brings it to zero makes the behaviour report its finish. An action's arguments
 * are read from its text parameter each time they are needed.
 */
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Runs a list of small actions side by side, each after its own delay, and reports when the last is done.</summary>
public partial class CustomBehavior : TapInteractListener
{
    public const string Param_Target = "Target";
    public const string Param_Target2 = "Target2";
    public const string Param_Param = "Param";
    public const string Param_RefAction = "RefAction";
    public const string Param_TheSoundInfo = "TheSoundInfo";

    public List<CustomAction> ActionList = [];

    private readonly List<Routine> delayCors = [];
    /// <summary>
    /// Actions of the current run that have not finished, including those still waiting for their
    /// delay.
    /// </summary>
    private int leftActionCount;

    public enum CustomActionType
    {
        None = 0,
        Poof = 1,
        SetActive = 2,
        RotateZAxisAdd = 5,
        RotateZTo = 6,
        MoveTo = 7,
        RefAction = 8,
        ScaleXY = 9,
        ChangeAlpha = 11,
        PlayAnimation = 12,
        ScaleX = 13,
        ScaleY = 14,
        SetSorting = 15,
        RotateXTo = 16,
        RotateYTo = 17,
        SvgAnimatorNextFrame = 18,
        PlaySound = 19,
    }

    /// <summary>The fields of a <see cref="CustomAction"/> that a type of action reads.</summary>
    public static string[] GetParamArrForActionType(CustomActionType type) => type switch
    {
        CustomActionType.MoveTo => [Param_Target, Param_Target2, Param_Param],
        CustomActionType.RefAction => [Param_RefAction],
        CustomActionType.PlaySound => [Param_TheSoundInfo],
        _ => type != CustomActionType.None && Enum.IsDefined(type) ? [Param_Target, Param_Param] : [],
    };

    public override void DoInitialize()
    {
        base.DoInitialize();
        // Listeners that the actions refer to are initialized here, ahead of the tap that starts
        // them.
        foreach (var action in ActionList.Where(action => action.ActionType == CustomActionType.RefAction))
            action.RefAction?.DoInitialize();
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        // Cancels the actions still waiting for their delay; those that have begun are no longer
        // held by these routines.
        delayCors.ForEach(delay => delay.Stop());
        delayCors.Clear();
    }

    protected override void DoTapBehaviour()
    {
        // Set to the full number before the first action starts, since an action may finish inside
        // the loop. Two instant actions count 2, 1, 0 and report once; counting up while starting
        // would report after the first.
        leftActionCount = ActionList.Count;
        // No action would ever count an empty list down, so it reports here.
        if (leftActionCount == 0)
            DoMyInteractFinish();
        // Drops the delays of earlier runs, so that the list does not grow with each tap.
        delayCors.RemoveAll(delay => delay.IsDone);
        foreach (var action in ActionList)
        {
            if (action.Delay > 0)
                delayCors.Add(CommonUtils.DelayCall(this, () => DoCustomAction(action), action.Delay));
            else
                DoCustomAction(action);
        }
    }

    private void FinishCustomAction()
    {
        if (--leftActionCount == 0)
            DoMyInteractFinish();
    }

    /// <summary>One small effect. The words and numbers in <see cref="Param"/> are its arguments.</summary>
    public sealed class CustomAction
    {
        private const float DefaultDuration = 0.5f;

        public CustomActionType ActionType;
        public IHasNode? Target;
        public IHasNode? Target2;
        /// <summary>
        /// For example, "1.2 0.3" on a ScaleXY scales to 1.2 in 0.3 s, while "0.3" on a MoveTo is
        /// the duration.
        /// </summary>
        public string Param = "";
        public float Delay;
        public FinishListener? RefAction;
        public SoundInfo? TheSoundInfo;

        internal string Word => RegularExpressionHelper.GetEnglishArray(Param).FirstOrDefault("").ToLowerInvariant();
        /// <summary>
        /// Zero when there is no number, so a ScaleXY without one shrinks its target to nothing in
        /// the default 0.5 s.
        /// </summary>
        internal float Amount => RegularExpressionHelper.GetFloatArray(Param).FirstOrDefault();

        /// <summary>A move has no amount, so its duration comes first.</summary>
        internal float Duration => RegularExpressionHelper.GetFloatArray(Param)
            .Skip(ActionType == CustomActionType.MoveTo ? 0 : 1)
            .FirstOrDefault(DefaultDuration);
    }
}

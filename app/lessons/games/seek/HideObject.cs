/*
 * Sits under its cover until a tap makes it jump out. Init hooks the tap checker and moves the
 * node to the cover's HidePos; the activity that gets the tap then runs PlayCorrectTap or
 * PlayWrongTap, which uncover both the cover and this thing.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A thing that carries a word, and hides behind a cover until it is tapped.</summary>
public sealed class HideObject : Fidgeting
{
    private const float JumpSeconds = .3f;

    internal string Words = "";
    internal CoverObject? TheCoverObject;

    public bool IsCorrect { get; internal set; }

    public TapChecker? TapChecker { get; internal set; }

    public void Init(Action<HideObject> onTap)
    {
        TapChecker ??= Node.GetInChildren<TapChecker>(includeInactive: true);
        if (TapChecker == null)
            Log.Error($"HideObject: there is no TapChecker assigned to {Node.Name}.");
        // Each call adds another listener that nothing here removes, so Init is to be run once per
        // object.
        TapChecker?.OnTap += _ => onTap(this);
        TapChecker?.Setup();
        Init();
        if (TheCoverObject != null)
            Node.SetParent(TheCoverObject.HidePos);
    }

    public IEnumerator PlayCorrectTap()
    {
        yield return PlayWrongTap();
        yield return Wait.Seconds(.6f);
    }

    public IEnumerator PlayWrongTap()
    {
        // Runs on the cover beside this routine, so the caller waits for this thing's own
        // animation and not for the cover's.
        TheCoverObject?.StartRoutine(TheCoverObject.PlayUncover());
        JumpOut();
        yield return PlayUncover();
    }

    private void JumpOut()
    {
        if (TheCoverObject?.OutPos is not { } landing)
            return;
        TweenerDestroyHelper.Record(Node, Node.TweenJump(landing.Position, 1, 1, JumpSeconds));
        this.AfterDelay(JumpSeconds / 2, () => Node.SetParent(landing));
    }
}

/*
 * Steps through a list of panels: one step shows the current panel, the next hides it and moves
 * on. A start sets the index to the first panel, takes one step and then begins to listen for
 * taps, each of which takes another.
 */
using QV.XJ.Lesson;

namespace QV.XJ.Core;

/// <summary>Shows a panel, hides it, shows the next, and so on round, one step for each start. It never reports.</summary>
public sealed class ShowUIGroupBehaviour : TapInteractListener
{
    internal List<ShowUIBehaviour> uiList = [];

    private int uiIndex;
    private bool hasShow;

    public override void DoInitialize()
    {
        base.DoInitialize();
        foreach (var panel in uiList)
        {
            panel.DoInitialize();
            panel.Node.SetActive(false);
        }
        uiIndex = 0;
    }

    public void AdvancePanel()
    {
        if (uiList.Count == 0)
            return;
        var panel = uiList[uiIndex % uiList.Count];
        if (hasShow)
        {
            panel.ToggleUI(false, () => panel.Node.SetActive(false));
            // The index moves on the hiding step only, so both steps of a pair act on one panel;
            // with three panels it runs 0, 1, 2, 0.
            uiIndex = (uiIndex + 1) % uiList.Count;
        }
        else
        {
            panel.Node.SetActive(true);
            panel.ToggleUI(true);
        }
        hasShow = !hasShow;
    }

    protected override void DoTapBehaviour() => AdvancePanel();

    protected override void OnStart(string eventName, string eventParam)
    {
        DoInitialize();
        AdvancePanel();
        StartInteract();
    }
}

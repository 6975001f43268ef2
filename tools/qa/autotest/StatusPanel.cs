namespace QV.XJ.QA.AutoTest;

/// <summary>The strip that stays on screen while an auto-test runs, with its stop and skip buttons.</summary>
public sealed class StatusPanel : Component
{
    public bool IsShown => Node.Active;

    public void Toggle(bool on) => Node.Active = on;
}

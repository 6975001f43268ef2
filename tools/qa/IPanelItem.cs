namespace QV.XJ.QA;

/// <summary>One item of the QA panel's column.</summary>
public interface IPanelItem
{
    void Toggle(bool on);
}

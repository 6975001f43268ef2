/*
 * Hands control to the page given to SetPage, which must come before StartFlow, and finishes when
 * that page raises EndEvent.
 */
namespace QV.XJ.GradeReading;

/// <summary>The ending page, with the book's characters.</summary>
public sealed class GradeReadingEndingFlow : GradeReadingFlowBase
{
    internal PageEnding? _pageEnding;

    public override void StartFlow()
    {
        base.StartFlow();
        if (_pageEnding == null)
        {
            // Without a page no EndEvent would come, so the flow finishes at once.
            EndFlow();
            return;
        }
        _pageEnding.StartLogic();
    }

    public void SetPage(PageEnding page)
    {
        _pageEnding = page;
        page.EndEvent += EndFlow;
    }
}

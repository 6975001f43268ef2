/*
 * Carries out one teaching board action, chosen by swapType, when the activity starts, and
 * finishes the activity afterwards. Page turns hand DoFinish to the utils holder as their
 * callback, while showing or hiding the board ends through JumpAndFinish, a fixed delay after the
 * hosts' jump starts. Skipping leaves the board as it is and only finishes.
 */
using QV.XJ.Common;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Pulls the teaching board down or up, or turns its pages.</summary>
public sealed class TeachingBoardActivity : CharacterActivity
{
    private const float JumpSeconds = .3f;

    internal SwapType swapType;
    /// <summary>
    /// Read only for ToPage; left at its default, ToPage does the same as Hide.
    /// </summary>
    internal int pageIndexToShow = LessonTeachingBoardAssets.HidePageFlag;

    public enum SwapType
    {
        Next = 0,
        ToPage = 1,
        Hide = 2,
        ShowBoard = 3,
        HideBoard = 4,
        NextAndQuoboJumpOut = 5,
    }

    public bool HideImmediate { private get; set; }
    public bool ShowImmediate { private get; set; }

    /// <summary>Makes the activity skip itself.</summary>
    public bool ForceQuit { private get; set; }

    protected override void DoStart()
    {
        if (ForceQuit)
        {
            DoSkip();
            return;
        }
        var utils = utilsHolder.Utils;
        switch (swapType)
        {
            case SwapType.Next:
                TurnPage();
                break;
            case SwapType.NextAndQuoboJumpOut:
                TurnPage();
                // The jump runs beside the page turn, whose callback alone finishes the activity.
                utils.PlayOnHosts(AnimalGeneralAnimation.JumpOut);
                break;
            case SwapType.ToPage:
                TurnTo(pageIndexToShow);
                break;
            case SwapType.Hide:
                TurnTo(LessonTeachingBoardAssets.HidePageFlag);
                break;
            case SwapType.ShowBoard:
                utils.Board.Show(() => JumpAndFinish(AnimalGeneralAnimation.JumpIn), withAssets: true);
                break;
            case SwapType.HideBoard:
                // No callback is given, so the jump out starts without waiting for the board, and
                // the activity ends .3 seconds later.
                utils.Board.Hide(null);
                JumpAndFinish(AnimalGeneralAnimation.JumpOut);
                break;
        }
    }

    protected override void DoSkip() => DoFinish();

    private void TurnPage() => utilsHolder.SwapTeachingBoardAssetsToNextPage(ShowImmediate, HideImmediate, DoFinish);

    private void TurnTo(int page) => utilsHolder.SwapTeachingBoardAssetsPage(page, ShowImmediate, HideImmediate, DoFinish);

    private void JumpAndFinish(string jump)
    {
        utilsHolder.Utils.PlayOnHosts(jump);
        DelayInvoker.Instance.Invoke(this, JumpSeconds, DoFinish);
    }
}

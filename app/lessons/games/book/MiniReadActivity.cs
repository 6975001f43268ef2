/*
 * Reads the book page by page in a cycle that the child's taps drive. All pages are built at the
 * start, and after a second's delay NextPage opens the first. Opening a page slides it in, times
 * its red cards and plays its voice; when the voice ends, the cards fly and tapping opens. A tap
 * calls NextPage again, until the pages run out and the fade-out leads to DoFinish.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Reads a book of a few pages about the lesson's character; the child turns them.</summary>
public sealed class MiniReadActivity : CharacterActivity
{
    private static readonly Vector3 pageEndPos = new(0, 10.5f, 0);

    internal Node characterPages = null!;
    internal float flyInTime = .5f;
    internal float voDelayTime = 1;
    internal Template pagePref = null!;
    internal FinishListener fadeIn = null!;
    internal FinishListener fadeOut = null!;

    private readonly List<MiniPage> pages = [];
    private int? tapID;
    /// <summary>
    /// Stays -1 until the first page opens, because NextPage raises it before using it as an index
    /// into pages.
    /// </summary>
    private int currentPage = -1;

    /// <summary>One page, numbered from 1.</summary>
    public sealed record MiniPageMsg(int pageNum, Sprite bg, string textMsg, SoundInfo soundClip);

    public override bool IsMainActivity => true;

    public MiniPageMsg[] PageMsgs { get; internal set; } = [];

    public TapChecker Tapper { get; internal set; } = null!;

    public bool AllowTap { get; private set; }

    protected override void Initialize()
    {
        fadeIn.DoInitialize();
        fadeOut.DoInitialize();
        Tapper.Setup();
        Tapper.OnTap += HandleOnTap;
        utilsHolder.AddSounds(PageMsgs.Select(page => page.soundClip));
        foreach (var message in PageMsgs)
        {
            pages.Add(pagePref.Instantiate<MiniPage>(characterPages));
            pages[^1].Init(message, character);
        }
    }

    protected override void DoToggleEnable(bool enable)
    {
        Tapper.Node.Active = characterPages.Active = enable;
        // Enabling the activity still leaves tapping closed; only the end of a page's reading
        // opens it.
        ToggleTapper(false);
    }

    protected override void DoStart()
    {
        this.AfterDelay(1, NextPage);
        fadeIn.StartInteract();
    }

    protected override void WhenDestroyed() => ToggleTapper(false);

    private void NextPage()
    {
        // The first call has no page to send away. It brings in the light cards of all the pages
        // together instead, and they stay until the book ends.
        if (currentPage < 0)
            MoveLightCards(Vector3.Zero);
        else
            pages[currentPage].pageVisual.TweenLocalPosition(pageEndPos, flyInTime);
        // With three pages, calls one to three open indices 0 to 2; the fourth raises the index to
        // 3 and ends the book.
        if (++currentPage < pages.Count)
        {
            DoPageLogic(pages[currentPage]);
            return;
        }
        MoveLightCards(pageEndPos);
        this.AfterDelay(1, () => fadeOut.StartInteract(_ => DoFinish()));
    }

    private void MoveLightCards(Vector3 to) => pages.ForEach(page => page.visualLightCard.TweenLocalPosition(to, flyInTime));

    private void DoPageLogic(MiniPage page)
    {
        page.pageVisual.TweenLocalPosition(Vector3.Zero, flyInTime);
        page.RedCardsAppear();
        this.AfterDelay(voDelayTime, () => page.playVO.StartInteract(_ =>
        {
            page.RedCardsFly();
            ToggleTapper(true);
        }));
    }

    private void ToggleTapper(bool on)
    {
        AllowTap = on;
        Tapper.ToggleEnable(on);
        GamePieces.ToggleTapMarker(on, Tapper.Node, ref tapID);
    }

    private void HandleOnTap(TapInfo tap)
    {
        if (!AllowTap)
            return;
        // One tap turns one page: tapping closes here and reopens once the next page has been
        // read. After the last page it stays closed.
        NextPage();
        ToggleTapper(false);
        utilsHolder.Utils.PlayCorrectFeedback(withAnimalVO: false);
    }
}

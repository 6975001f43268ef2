/*
 * Fills a fixed set of cards with a page's characters, places them according to the page's
 * template, and fades them in or out. SetCharCards chooses which cards are active; FadeIn and
 * FadeOut work on the shared root and opacity. The tween field holds the fade-out, so that a new
 * fade or destruction can stop it.
 */
namespace QV.XJ.GradeReading;

/// <summary>The strip of the key characters on the page being read, which fades while a page turns.</summary>
public sealed class GradeReadingCharGrid : Component
{
    private const float FadeSeconds = .5f;
    private const float GrownScale = 1.4f;

    internal Node cardsRoot = null!;
    internal Curve curve = Curve.EaseInOut(0, 0, 1, 1);
    internal GradeReadingCharCard[] characterCards = [];
    internal SortingGroup canvasGroup = null!;
    internal Vector2 gridTopPosition;
    internal Vector2 gridBottomPosition;

    private Tween? tween;

    /// <summary>Whether the strip is shown.</summary>
    public enum CharGridStatus
    {
        Hide = 0,
        Show = 1,
    }

    public CharGridStatus charGridStatus { get; private set; }

    public bool IsShown => charGridStatus == CharGridStatus.Show;

    public void SetCharCards(int[] ids, BookPageBoard.StoryTemplate template)
    {
        // The cards are a fixed pool, so a list longer than the pool is refused whole, before any
        // card or the position changes.
        if (ids.Length > characterCards.Length)
        {
            Log.Error("too many chars!");
            return;
        }
        // All cards are put away first, so going from four characters to two leaves no old cards
        // showing.
        Array.ForEach(characterCards, card => card.Node.Active = false);
        for (var index = 0; index < ids.Length; index++)
        {
            characterCards[index].Node.Active = true;
            characterCards[index].Setup(ids[index]);
        }
        SetGridPosition(template);
    }

    /// <summary>
    /// Three templates put the strip at the bottom position, all others, None included, at the top.
    /// Only X and Y move; the root keeps its depth.
    /// </summary>
    public void SetGridPosition(BookPageBoard.StoryTemplate template) => cardsRoot.LocalPosition = new Vector3(
        template is BookPageBoard.StoryTemplate.A_2 or BookPageBoard.StoryTemplate.A_3 or BookPageBoard.StoryTemplate.C_1
            ? gridBottomPosition
            : gridTopPosition, cardsRoot.LocalPosition.Z);

    public void FadeIn()
    {
        // A fade-out still running would go on lowering the opacity set below and then switch the
        // root off.
        tween?.Kill();
        charGridStatus = CharGridStatus.Show;
        cardsRoot.Active = true;
        canvasGroup.Opacity = 1;
        foreach (var card in characterCards)
        {
            // Each card grows from nothing to 1.4, which replaces the 1.15 that its Setup gave it.
            card.Node.LocalScale = Vector3.Zero;
            card.Node.TweenScale(GrownScale, FadeSeconds).WithEase(curve);
        }
    }

    public void FadeOut()
    {
        // An earlier fade-out may have switched the root off at its end, so it is turned on again
        // for the new fade to be seen.
        if (tween != null)
        {
            tween.Kill();
            cardsRoot.Active = true;
        }
        // The status changes at once, so IsShown is already false during the half second in which
        // the strip is still fading.
        charGridStatus = CharGridStatus.Hide;
        tween = Tween.Value(1, 0, FadeSeconds, alpha => canvasGroup.Opacity = alpha).WithTarget(this)
            .OnComplete(() => cardsRoot.Active = false);
    }

    protected override void WhenDestroyed() => tween?.Kill();
}

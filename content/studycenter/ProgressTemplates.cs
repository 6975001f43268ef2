/*
 * Builds the page where a parent picks the lesson to start from. Page makes the scroll area and
 * gives its content and grid to a RingList, along with a hidden line as the pattern for the list.
 * Each line holds templates for two kinds of card, and Card builds both kinds with the same fields
 * and another colour.
 */
using QV.XJ.ParentSettings;
using Ravelin.UIKit;

namespace Ravelin.Content.StudyCenters;

/// <summary>The start-point tab: the lessons two to a line, in a list that reuses its lines.</summary>
internal static class ProgressTemplates
{
    private const float CardWidth = 600;
    private const float CardHeight = 260;
    /// <summary>
    /// Two cards and the gap of 40 that Group puts between them: 1240.
    /// </summary>
    private const float LineWidth = 2 * CardWidth + 40;

    public static ChooseProgressPage Page(Node root)
    {
        var page = root.Add<ChooseProgressPage>();
        root.Label("点一关，孩子就从这一关接着学。", 40, Palette.SoftInk, 1200).Pinned(Alignment.UpperCenter, 0, -30);
        var scroll = root.ScrollArea(LineWidth, 650).Named("Lessons").Pinned(Alignment.UpperCenter, 0, -400);
        Vector2 top = new(.5f, 1);
        // The content hangs from the middle of the top edge and starts one line tall, 1240 by 290.
        scroll.Content.Set(top, top, top, Vector2.Zero, new(LineWidth, CardHeight + 30));
        var grid = scroll.Content.Node.AsGrid(LineWidth, CardHeight + 30, 0, Alignment.UpperCenter);
        // Room above the first line for the mark that stands out over the top of the child's card.
        (grid.Constraint, grid.ConstraintCount, grid.Padding) = (GridConstraint.FixedColumnCount, 1, new(0, 24));
        // The list gets the very scroll area, content and grid made above, so they must exist
        // first.
        page._ringList = scroll.Node.Add<RingList>(ring => (ring.ScrollView, ring.ContentRect, ring.LayoutGroup) = (scroll, scroll.Content, grid));
        // 30 taller than a card, the same height as the grid's cells; the two must change
        // together.
        page.groupItem = Group(root.Child("Line", LineWidth, CardHeight + 30).Hidden());
        return page;
    }

    private static Node Group(Node line)
    {
        line.AsRow(40);
        line.Add<LessonStartPointCardGroup>(group =>
        {
            group.mainLessonCard = new("MainLessonCard", root => Card<LessonStartPointMainLessonCard>(root, Palette.Green));
            group.comprehensiveLessonCard =
                new("ComprehensiveLessonCard", root => Card<LessonStartPointComprehensiveLessonCard>(root, Palette.Purple));
        });
        return line;
    }

    /// <summary>
    /// T decides only which component is added; the fields set here come from LessonStartPointCard,
    /// so both kinds share one layout.
    /// </summary>
    private static void Card<T>(Node root, Color color) where T : LessonStartPointCard
    {
        root.Sized(CardWidth, CardHeight);
        var card = root.Add<T>();
        // Both backgrounds cover the whole card, the selected one on top.
        card.unselectedBackground = root.Panel(CardWidth, CardHeight, Palette.White).Named("Unselected");
        card.selectedBackground = root.Panel(CardWidth, CardHeight, Palette.Sun.Paler(.6f)).Named("Selected");
        var band = root.Box(CardWidth - 40, 84, color, 30).Named("Band").Pinned(Alignment.UpperCenter, 0, -20);
        card.title = band.Label("", 50, Palette.White, CardWidth - 80).Playful();
        card.characterParent = root.Child("Characters", CardWidth - 40, 120).At(0, -40);
        card.characterParent.AsRow(10);
        card.characterCard = new("Character", character =>
        {
            character.Sized(100, 110);
            character.Box(100, 110, Palette.Cream, 20);
            character.Add<LessonStartPointCharacterCard>().text = character.Label("", 70);
        });
        // Its centre is 120 above the card's and it is 76 tall, so it reaches 158, or 28 over the
        // card's top at 130. That is what the grid's padding makes room for.
        card.tips = root.Sign("当前", 170, 76, Palette.Orange).Named("Current").At(-CardWidth / 2 + 70, CardHeight / 2 - 10);
        card.cardButton = root.AsButton().Sounding();
        card.tips.Active = false;
    }
}

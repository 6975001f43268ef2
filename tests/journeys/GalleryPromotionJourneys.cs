/*
 * Opens the reading gallery at two fixed moments, one inside the promotion's window and one after
 * it, and compares the tabs and pages shown. The clock is set before the game is launched, so the
 * whole run sees the chosen date. In the first journey a book is also opened from the promotion
 * page and left again, to see which tab the gallery comes back to. Promoted lists the expected
 * books in the order of their slots.
 */
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.Journeys;

/// <summary>The spring festival's reading promotion: the gallery opens on its books while its window holds, and only then.</summary>
[Trait("Kind", "Journey")]
public sealed class GalleryPromotionJourneys
{
    /// <summary>
    /// Both moments are fixed in UTC, so the outcome does not hang on the day or time zone in which
    /// the tests run.
    /// </summary>
    private static readonly DateTime InTheWindow = new(2027, 2, 3, 2, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime AfterTheLanternFestival = new(2027, 2, 21, 2, 0, 0, DateTimeKind.Utc);

    private static readonly GalleryBookID[] Promoted = [Graded(1, 2), Graded(2, 14), Graded(3, 13), Graded(3, 20)];

    [Fact]
    public Task In_the_spring_festival_the_gallery_opens_on_its_books_joined_by_road_points_and_a_tap_opens_one() => Journey.Run(game =>
    {
        game.Headless.Clock.Set(InTheWindow);
        game.LaunchAsLearner(1);
        // Marking the first book as read before the gallery opens gives the slots one read book
        // and three unread ones to tell apart.
        RuntimeDataManager.StorageData.ReadingGalleryData.AlreadyReadBookIDList.Add(Promoted[0]);
        var view = game.OpenGallery();

        Assert.Equal((BookType.Promotion, "春节读绘本"), (view.ShownTabs[0].BookType, view.ShownTabs[0].DisplayName));
        Assert.Equal(BookType.GradeReading, view.ShownTabs[1].BookType);
        // The promotion page and the ordinary grid take each other's place: just one of them is
        // active.
        Assert.True(view.RecommendPage.Node.ActiveInHierarchy);
        Assert.False(view.Grid.Node.ActiveInHierarchy);
        var page = view.RecommendPage;
        Assert.Equal("过年啦！和小动物们一起读", page._recommendTitleText.Text);
        Assert.Equal(Promoted, page.Slots.Select(slot => slot.Book!.BookID));
        Assert.Equal([true, false, false, false], page.Slots.Select(slot => slot.IsShownRead));
        // A road point between each two books, none after the last.
        var row = page._bookParent.Children.Where(child => child.Active).Select(child => child.Name.StartsWith("RoadPoint", StringComparison.Ordinal) ? "." : "B");
        Assert.Equal("B.B.B.B", string.Concat(row));

        game.Tap(view.Tabs.Tabs[0].myButton);
        game.Tap(page.Slots[3]._button);
        // The menu must show the tapped book and the view must have entered it before the start
        // button is tapped.
        game.Until(() => view.Menu.Shown?.BookID == Promoted[3] && view.IsInChildMenu);
        game.Wait(.6f);
        game.Tap(view.Menu._startButton);
        game.UntilBookReads();
        Assert.Equal(Promoted[3], ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID);

        // Back from the book, the tab tapped last shows its books again.
        game.LeaveBook();
        // The view is fetched anew after the book, and the asserts below read this one.
        view = game.OpenGallery();
        Assert.True(view.RecommendPage.Node.ActiveInHierarchy);
        Assert.Equal(Promoted, view.RecommendPage.Slots.Select(slot => slot.Book!.BookID));
    });

    [Fact]
    public Task Once_the_window_has_closed_the_gallery_has_no_promotion_tab() => Journey.Run(game =>
    {
        game.Headless.Clock.Set(AfterTheLanternFestival);
        game.LaunchAsLearner(1);
        var view = game.OpenGallery();
        Assert.DoesNotContain(view.ShownTabs, tab => tab.BookType == BookType.Promotion);
        // Without the promotion the graded books move up from the second tab to the first.
        Assert.Equal(BookType.GradeReading, view.ShownTabs[0].BookType);
        Assert.True(view.Grid.Node.ActiveInHierarchy);
        Assert.False(view.RecommendPage.Node.ActiveInHierarchy);
    });

    private static GalleryBookID Graded(int grade, int index) => new() { BookType = BookType.GradeReading, GradeIndex = grade, BookIndex = index };
}

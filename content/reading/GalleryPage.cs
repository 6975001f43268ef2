using QV.XJ.Core.UIPage;
using QV.XJ.ReadingGallery;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Reading;

/// <summary>The gallery's page, and a cover for each graded book drawn from its first page.</summary>
internal sealed class GalleryPage : IContentModule
{
    private const string CoverFolder = "GradeReading/Covers/";
    private const float CellWidth = 2.5f;
    private const float CellHeight = 3.1f;

    /// <summary>Four to a row fit the narrowest window.</summary>
    private const int CellsPerRow = 4;

    public void Register()
    {
        Shell.AddPage<ReadingGalleryPage>(UIPageScene.Type.ReadingGallery, Build);
        Resources.AddFolder(CoverFolder, name => Bookshelf.Books.FirstOrDefault(book => book.ContentName == name) is { } book
            ? Pictures.Get(CoverOf(book))
            : null);
    }

    /// <summary>The first page's place, its first animal and the thing to tap.</summary>
    public static string CoverOf(BookRow book)
    {
        var page = book.Pages[0];
        var animal = page.Things.FirstOrDefault(thing => thing.Kind == BookThingKind.Puppet)?.Picture.ToLowerInvariant();
        var tap = page.Things.First(thing => thing.Kind == BookThingKind.Tap).Picture;
        var line = animal == null ? $"{page.Backdrop}: {tap}" : $"{page.Backdrop}: {animal} {tap}";
        return Pictures.FaultIn(line) == null ? line : tap;
    }

    private static void Build(Node root, ReadingGalleryPage page)
    {
        root.Backdrop("library");
        page.backButton = root.AppBackButton();
        root.Child("Title").At(0, 3.7f).Sign("读绘本", 3.6f, 1.15f, Palette.Green);
        var select = page.bookSelect = root.Child<BookSelect>("Books");
        select.cellRoot = select.Child("Shelf").At(0, 1);
        select.cellTemplate = Cell(select.Node);
        (select.cellSpacing, select.rowSpacing, select.cellsPerRow) = (CellWidth + .4f, CellHeight + .45f, CellsPerRow);
    }

    private static BookCell Cell(Node parent)
    {
        var cell = parent.Child<BookCell>("Cell").Hidden();
        cell.Node.Shadow(CellWidth).At(0, -CellHeight / 2 - .05f);
        var card = cell.Node.Board(CellWidth, CellHeight, Palette.Orange);
        cell.cover = card.Picture((Sprite?)null).Scaled(CellWidth * .86f).At(0, .3f);
        cell.title = card.Text("", .32f, width: CellWidth * .86f, height: .7f).At(0, -1.1f);
        cell.readMark = cell.Child("Read").At(CellWidth / 2 - .2f, CellHeight / 2 - .2f).With(mark => mark.DoneMark(.5f));
        cell.lockMark = cell.Child("Lock").With(mark =>
        {
            mark.Slab(CellWidth, CellHeight, Palette.Locked.WithAlpha(.7f), .3f);
            mark.Padlock(1.1f);
        });
        cell.tapChecker = cell.Node.Taps(CellWidth, CellHeight);
        return cell;
    }
}

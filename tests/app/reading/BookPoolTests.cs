/*
 * Checks that BookPool lends an idle cell before it makes another from its prefab. One test
 * follows Made and Idle through filling, lending and giving back.
 */
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.App.Reading;

public sealed class BookPoolTests : EngineTest
{
    [Fact]
    public void Cells_given_back_are_lent_again_before_any_new_one_is_made()
    {
        var root = new Node("Pool");
        var prefab = root.AddChild("Cell");
        prefab.Add<Book>(book => (book.bookButton, book.bookTitle, book.bookCoverImage, book.starIcon) =
            (prefab.Add<Button>(), prefab.AddChild("Title").Add<Label>(), prefab.AddChild("Cover").Add<RawImage>(), prefab.AddChild("Star")));
        var (idle, slot) = (root.AddChild("Idle"), root.AddChild("Slot"));
        var pool = new BookPool(prefab, 2, idle, _ => { });
        Assert.Equal((2, 2), (pool.Made, pool.Idle));

        // Two cells are idle and three are asked for, so the first two requests empty the stock
        // and the third makes a cell: Made goes from 2 to 3 and Idle from 2 to 0.
        var lent = Enumerable.Range(0, 3).Select(_ => pool.GetBookPrefab(slot, Vector3.One, Quaternion.Identity)).ToList();
        Assert.Equal((3, 0), (pool.Made, pool.Idle));
        Assert.All(lent, book => Assert.Equal(slot, book.Node.Parent));

        pool.RecyclePrefab(lent[1]);
        Assert.False(lent[1].Node.Active);
        Assert.Same(lent[1], pool.GetBookPrefab(slot, Vector3.One, Quaternion.Identity));
        Assert.Equal(3, pool.Made);
    }
}

/*
 * Lists picture books in three steps that a client follows in turn: the categories give codes, a
 * code gives groups of books, and a book's id gives its pages. Each handler reads the catalogue
 * afresh through its file cache, so newly published content shows without a restart. Requests with
 * a body are deciphered and all replies enciphered through the one MediaCipher, and file names
 * become content host addresses for the request's tier.
 */
using System.Text.Json.Nodes;

namespace Ravelin.Backend.Media;

/// <summary>
/// The media content service's picture books: categories, a category's books and a book's pages. Request bodies and every
/// reply are enciphered as <see cref="MediaCipher"/> says.
/// </summary>
public sealed class MediaEndpoints(BackendOptions options, IBackendSettings settings) : IEndpoints
{
    private const string Service = "media";
    private const string ContentPath = "/dlc/xj/";

    private readonly MediaCipher _cipher = new(settings);

    public void Map(Router routes)
    {
        routes.Get("/v2/book/get-classify", Categories, Service);
        routes.Post("/v2/book/list", Books, Service);
        routes.Post("/v2/book/detail", Detail, Service);
    }

    private Reply Categories(Request request)
    {
        var catalogue = MediaCatalogue.Read(options.ContentFolder);
        // Clients get both Id and Code, but Books matches on Code alone. The field bookNum carries
        // the category's Kind, not a count of its books.
        var list = catalogue.Categories.Select(category =>
            new { id = category.Id, dictName = category.Name, dictCode = category.Code, bookNum = category.Kind });
        return Answer(request, new { classify_list = list });
    }

    private Reply Books(Request request)
    {
        // A body without classify_ids gives no codes, and so an empty list rather than an error.
        var codes = Body(request)?["classify_ids"]?.AsArray().Select(code => code!.GetValue<int>()).ToArray() ?? [];
        var catalogue = MediaCatalogue.Read(options.ContentFolder);
        // The reply follows the catalogue's order, not the order asked; a repeated code adds
        // nothing and an unknown one is left out.
        var lists = catalogue.Categories.Where(category => codes.Contains(category.Code)).Select(category => new
        {
            classifyTopId = category.Code,
            xjPictureBooks = category.Groups.Select(group => new
            {
                classifyId = group.Id,
                classifyName = group.Name,
                pictureBookList = group.Books.Select(book => new
                {
                    xjBookId = book.Number,
                    id = book.Id,
                    pictureBookCover = FileUrl(request, book.Cover),
                    pictureBookName = book.Title,
                }),
            }),
        });
        return Answer(request, new { pictureBookXjResp = lists });
    }

    private Reply Detail(Request request)
    {
        // A missing book_id leaves this null, which equals no book's id, so the request ends in
        // the 404 answer below.
        var id = Body(request)?["book_id"]?.GetValue<int>();
        // Ids are looked up across all categories and the first match wins, so a book's id should
        // be unique in the whole catalogue.
        var book = MediaCatalogue.Read(options.ContentFolder).Categories.SelectMany(category => category.Groups)
            .SelectMany(group => group.Books).FirstOrDefault(book => book.Id == id);
        if (book == null)
        {
            // The 404 is a code inside the enciphered envelope, made by the same path as a
            // successful answer.
            return Answer(request, null, code: 404, message: "no such book");
        }

        var pages = book.Pages.Select(page => new
        {
            pictureBookId = book.Id,
            pageNum = page.Number,
            pageContent = page.Text,
            pageContentAudio = FileUrl(request, page.Reading),
            pageContentCover = FileUrl(request, page.Picture),
        });
        return Answer(request, new { contentList = pages });
    }

    /// <summary>
    /// Escaping makes the name a single path segment: a space becomes %20 and a slash %2F, so names
    /// cannot point into subfolders.
    /// </summary>
    private string FileUrl(Request request, string name) =>
        settings.Address("static", request.Tier) + ContentPath + Uri.EscapeDataString(name);

    private JsonNode? Body(Request request) => _cipher.Body(request);

    private Reply Answer(Request request, object? data, int code = 0, string message = "succ") =>
        _cipher.Answer(request, data, code, message);
}

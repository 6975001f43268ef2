/*
 * Keeps uploaded files as rows of a database table and serves them back by address. Upload needs a
 * session; it draws a name and a key, stores them with the content, and answers with a URL holding
 * both. Download takes the name from the path and the key from the query, and looks up the row
 * that has the two together.
 */
namespace Ravelin.Backend.Accounts;

/// <summary>An account's recordings and pictures. They are fetched without a token, so each address holds a secret key.</summary>
public sealed class FileEndpoints(Store store, Sessions sessions) : IEndpoints, ITables
{
    private const string Folder = "/s/dpf/files/";
    /// <summary>The largest recording or picture taken.</summary>
    public const int MaxBytes = 20 << 20;

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS account_files (
            name TEXT PRIMARY KEY, key TEXT NOT NULL, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            category TEXT NOT NULL, content BLOB NOT NULL)
        """;

    public void Map(Router routes)
    {
        routes.Post("/s/dpf/upload", sessions.Required(Upload));
        routes.Get($"{Folder}*", Download);
    }

    private Reply Upload(Request request, Account account)
    {
        var form = MultipartForm.Read(request);
        var file = form.Required("file");
        // Exactly 20 << 20 = 20,971,520 bytes still passes; one byte more, or no bytes, is
        // refused.
        if (file.Content.Length is 0 or > MaxBytes)
        {
            throw RefusalException.BadRequest("the file is empty or too large");
        }

        // The filter drops the dot as well: "a.m4a" gives "m4a", and a name without an extension
        // gives "", which becomes "bin" below.
        var extension = string.Concat(Path.GetExtension(file.FileName).Where(char.IsAsciiLetterOrDigit));
        var (name, key) = ($"{Secrets.Draw(bytes: 16)}.{(extension == "" ? "bin" : extension)}", Secrets.Draw(bytes: 16));
        store.Execute(
            $"INSERT INTO account_files VALUES ({name}, {key}, {account.Id}, {form.Required("category").Text}, {file.Content})");
        return Reply.Envelope(new { fileUrl = $"{request.Url.GetLeftPart(UriPartial.Authority)}{Folder}{name}?key={key}" });
    }

    /// <summary>
    /// A wrong key finds no row, so it is answered exactly like an unknown name.
    /// </summary>
    private Reply Download(Request request) => Reply.Bytes(
        store.Scalar<byte[]>($"SELECT content FROM account_files WHERE name = {request.Path[Folder.Length..]} AND key = {request.Query("key")}")
        ?? throw new RefusalException(System.Net.HttpStatusCode.NotFound, "not found"));
}

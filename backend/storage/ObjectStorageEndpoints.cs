using System.Net;
using System.Security.Cryptography;

namespace Ravelin.Backend.Storage;

/// <summary>One bucket of objects, which are put whole or in parts under a signature, and read by their public address.</summary>
public sealed class ObjectStorageEndpoints(Store store, StorageCredentials credentials) : IEndpoints, ITables
{
    private const string Host = $"{StorageCredentials.Bucket}.{StorageCredentials.Service}.";
    private const string UnknownType = "application/octet-stream";
    private const int UploadIdLength = 32;

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS stored_objects (name TEXT PRIMARY KEY, content_type TEXT NOT NULL, body BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS object_uploads (id TEXT PRIMARY KEY, name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS object_parts (
            upload_id TEXT NOT NULL, number INTEGER NOT NULL, body BLOB NOT NULL, PRIMARY KEY (upload_id, number));
        """;

    public void Map(Router routes)
    {
        routes.Get("/*", Read, Host);
        routes.Add("PUT", "/*", Signed(request => request.Query("uploadId") is null ? Put(request) : PutPart(request)), Host);
        routes.Post("/*", Signed(request => request.Query("uploads") is null ? Complete(request) : Initiate(request)), Host);
    }

    private static string NameOf(Request request) =>
        request.Path.Length > 1 ? Uri.UnescapeDataString(request.Path[1..]) : throw RefusalException.BadRequest("InvalidObjectName");

    private static string TagOf(byte[] body) => Convert.ToHexStringLower(SHA256.HashData(body));

    private Func<Request, Reply> Signed(Func<Request, string> handler) => request =>
    {
        credentials.Verify(request);
        return Reply.Text(handler(request));
    };

    private Reply Read(Request request) =>
        store.Query($"SELECT body, content_type FROM stored_objects WHERE name = {NameOf(request)}", row =>
            Reply.Bytes((byte[])row[0], row.GetString(1)))
            .FirstOrDefault() ?? throw new RefusalException(HttpStatusCode.NotFound, "NoSuchKey");

    private string Put(Request request) => Keep(NameOf(request), request.Header("Content-Type") ?? UnknownType, request.Body);

    private string Initiate(Request request)
    {
        var id = RandomNumberGenerator.GetHexString(UploadIdLength);
        store.Execute($"INSERT INTO object_uploads VALUES ({id}, {NameOf(request)})");
        return id;
    }

    private string PutPart(Request request)
    {
        if (!int.TryParse(request.Query("partNumber"), out var number) || number < 1)
        {
            throw RefusalException.BadRequest("InvalidPart");
        }

        store.Execute($"INSERT OR REPLACE INTO object_parts VALUES ({UploadOf(request)}, {number}, {request.Body})");
        return TagOf(request.Body);
    }

    /// <summary>The body lists the parts' tags in order, one to a line.</summary>
    private string Complete(Request request)
    {
        var id = UploadOf(request);
        var parts = store.Query($"SELECT body FROM object_parts WHERE upload_id = {id} ORDER BY number", row => (byte[])row[0]);
        if (!parts.Select(TagOf).SequenceEqual(request.Text.Split('\n')))
        {
            throw RefusalException.BadRequest("InvalidPart");
        }

        store.Execute($"DELETE FROM object_parts WHERE upload_id = {id}");
        store.Execute($"DELETE FROM object_uploads WHERE id = {id}");
        return Keep(NameOf(request), UnknownType, [.. parts.SelectMany(part => part)]);
    }

    private string UploadOf(Request request) =>
        store.Scalar<string>($"SELECT id FROM object_uploads WHERE id = {request.RequiredQuery("uploadId")} AND name = {NameOf(request)}")
            ?? throw new RefusalException(HttpStatusCode.NotFound, "NoSuchUpload");

    private string Keep(string name, string contentType, byte[] body)
    {
        store.Execute($"INSERT OR REPLACE INTO stored_objects VALUES ({name}, {contentType}, {body})");
        return TagOf(body);
    }
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Engine;

/// <summary>
/// Reads a stored JSON object that must name each member once at every depth. The names are checked in a pass of their own
/// with ordinary string sets: the parser's own check seeds its hashing from the system's cryptographic generator, which
/// loads the crypto library into every launch that reads a file with more than a handful of members.
/// </summary>
public static class StrictJson
{
    /// <exception cref="JsonException">The text is not JSON, holds no object, or an object names a member twice.</exception>
    public static JsonObject ParseObject(string text)
    {
        RejectDuplicateNames(Encoding.UTF8.GetBytes(text));
        return JsonNode.Parse(text) as JsonObject ?? throw new JsonException("It holds no object.");
    }

    /// <exception cref="JsonException">The text is not JSON, or an object names a member twice.</exception>
    public static void RejectDuplicateNames(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var open = new Stack<HashSet<string>?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Push([]);
                    break;
                case JsonTokenType.StartArray:
                    open.Push(null);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName when !open.Peek()!.Add(reader.GetString()!):
                    throw new JsonException($"The member \"{reader.GetString()}\" is named twice.");
            }
        }
    }
}

using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Ravelin.Content;

/// <summary>
/// Where each drawing of a picture set lies in its file, and which names stand for another drawing, found by reading the file
/// a piece at a time: read whole, the set's nine megabytes were held by the collector's large objects from the first
/// picture to the first full collection, which an empty folder's first page never reaches.
/// </summary>
/// <remarks>
/// The set is an object whose <c>icons</c> map each name to an object with its <c>body</c>, and whose <c>aliases</c> map a
/// name to the <c>parent</c> that it draws, mirrored where it says <c>hFlip</c>. Nothing else in it is read.
/// </remarks>
internal sealed class PictureSetIndex
{
    /// <summary>Enough for the longest drawing many times over; a longer one grows the buffer.</summary>
    internal const int Piece = 1 << 16;

    private enum Section
    {
        Other,
        Bodies,
        Aliases,
    }

    private enum Awaited
    {
        Nothing,
        Body,
        Parent,
    }

    private Section _section;
    private Awaited _awaited;
    private string? _name;
    private string? _parent;
    private bool _isMirrored;

    /// <summary>Each drawing's body: the JSON string, with its quotes, and where it starts in the file.</summary>
    public Dictionary<string, (long Start, int Length)> Bodies { get; } = [];

    /// <summary>The drawing that each alias names, and whether it is mirrored.</summary>
    public Dictionary<string, (string Parent, bool Mirrored)> Aliases { get; } = [];

    public static PictureSetIndex Read(string path, int piece = Piece)
    {
        var index = new PictureSetIndex();
        using SafeFileHandle file = File.OpenHandle(path);
        var size = RandomAccess.GetLength(file);
        var buffer = new byte[piece];
        var (start, filled) = (0L, 0);
        var state = new JsonReaderState();
        while (true)
        {
            var read = RandomAccess.Read(file, buffer.AsSpan(filled), start + filled);
            filled += read;
            var isLast = start + filled >= size;
            if (read == 0 && !isLast)
                throw new IOException($"The picture set {path} has changed while it was read.");
            var reader = new Utf8JsonReader(buffer.AsSpan(0, filled), isLast, state);
            while (reader.Read())
                index.Take(ref reader, start);
            if (isLast)
                return index;
            var used = (int)reader.BytesConsumed;
            if (used == 0 && filled == buffer.Length)
                Array.Resize(ref buffer, buffer.Length * 2);
            buffer.AsSpan(used, filled - used).CopyTo(buffer);
            (start, filled, state) = (start + used, filled - used, reader.CurrentState);
        }
    }

    /// <summary>Takes one token, whose place in the file is counted from <paramref name="start"/>.</summary>
    private void Take(ref Utf8JsonReader reader, long start)
    {
        var depth = reader.CurrentDepth;
        switch (reader.TokenType)
        {
            case JsonTokenType.PropertyName when depth == 1:
                _section = reader.ValueTextEquals("icons") ? Section.Bodies : reader.ValueTextEquals("aliases") ? Section.Aliases : Section.Other;
                break;
            case JsonTokenType.PropertyName when depth == 2 && _section != Section.Other:
                (_name, _parent, _isMirrored) = (reader.GetString(), null, false);
                break;
            case JsonTokenType.PropertyName when depth == 3 && _section == Section.Bodies:
                _awaited = reader.ValueTextEquals("body") ? Awaited.Body : Awaited.Nothing;
                break;
            case JsonTokenType.PropertyName when depth == 3 && _section == Section.Aliases:
                _awaited = reader.ValueTextEquals("parent") ? Awaited.Parent : Awaited.Nothing;
                _isMirrored |= reader.ValueTextEquals("hFlip");
                break;
            case JsonTokenType.String when depth == 3 && _awaited == Awaited.Body:
                Bodies[_name!] = (start + reader.TokenStartIndex, reader.ValueSpan.Length + 2);
                _awaited = Awaited.Nothing;
                break;
            case JsonTokenType.String when depth == 3 && _awaited == Awaited.Parent:
                _parent = reader.GetString();
                _awaited = Awaited.Nothing;
                break;
            case JsonTokenType.EndObject when depth == 2 && _section == Section.Aliases && _parent != null:
                Aliases[_name!] = (_parent, _isMirrored);
                break;
            default:
                // A value that no property above awaits, such as an icon's size, or one nested deeper.
                if (depth <= 3 && reader.TokenType != JsonTokenType.PropertyName)
                    _awaited = Awaited.Nothing;
                break;
        }
    }
}

using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.IO.Hashing;
using System.Text;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;
using Svg.Skia;

namespace Ravelin.Engine;

/// <summary>
/// Vector pictures read from SVG, kept in the drawing library's own serialized form in a file that building the game's
/// package makes, so that a start reads them back instead of parsing their documents again. A picture is found by a hash of
/// its document, so a document changed since is parsed as before; a file written by another version of the drawing library
/// or of the SVG reader is passed over whole, as is a damaged one.
/// </summary>
public static class RecordedPictures
{
    private const string Magic = "RVPICS01";

    /// <summary>A hash, and a picture's size, place and length in the index.</summary>
    private const int EntryLength = 2 * sizeof(ulong) + 2 * sizeof(float) + sizeof(long) + sizeof(int);

    private static readonly Lazy<Store?> Opened = new(() => Open(FilePath));

    /// <summary>The pictures parsed while recording, with their sizes, by their documents' hashes.</summary>
    private static ConcurrentDictionary<Hash, (SKPicture Picture, SKSize Size)>? _recording;

    /// <summary>Where the package's pictures are, beside its content packages.</summary>
    public static string FilePath => Path.Combine(OpenData.ProjectFolder, "artifacts", "content", "pictures.bin");

    /// <summary>What a file must have been written with to be read.</summary>
    private static string Versions =>
        $"SkiaSharp {typeof(SKPicture).Assembly.GetName().Version} native {SkiaSharpVersion.Native} Svg.Skia {typeof(SKSvg).Assembly.GetName().Version}";

    /// <summary>The picture recorded from the document, with its size, or null where none was or pictures are being recorded.</summary>
    internal static (SKPicture, SKSize)? Find(string document) => _recording == null ? Opened.Value?.Find(document) : null;

    /// <summary>
    /// Keeps a picture just parsed, while recording. One that writes text is left to be parsed: its serialized form would
    /// carry its fonts.
    /// </summary>
    internal static void Parsed(string document, SKPicture picture, SKSize size)
    {
        if (_recording is { } recording && !document.Contains("<text", StringComparison.Ordinal))
            recording.TryAdd(Hash.Of(document), (picture, size));
    }

    /// <summary>From now on, each picture parsed from SVG is kept for <see cref="Write"/>, and none is read from the file.</summary>
    public static void StartRecording() => Interlocked.CompareExchange(ref _recording, new(), null);

    /// <summary>Writes the pictures parsed since recording started, stops recording, and answers how many were written.</summary>
    public static int Write(string path)
    {
        var pictures = (Interlocked.Exchange(ref _recording, null) ?? throw new InvalidOperationException("Nothing is being recorded.")).ToArray();
        var blobs = pictures.Select(entry => entry.Value.Picture.Serialize().ToArray()).ToArray();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var written = path + ".new";
        using (var writer = new BinaryWriter(File.Create(written), Encoding.UTF8))
        {
            writer.Write(Encoding.ASCII.GetBytes(Magic));
            writer.Write(Versions);
            writer.Write(pictures.Length);
            long offset = 0;
            foreach (var ((hash, (_, size)), blob) in pictures.Zip(blobs))
            {
                hash.WriteTo(writer);
                writer.Write(size.Width);
                writer.Write(size.Height);
                writer.Write(offset);
                writer.Write(blob.Length);
                offset += blob.Length;
            }
            Array.ForEach(blobs, writer.Write);
        }
        File.Move(written, path, overwrite: true);
        return pictures.Length;
    }

    /// <summary>Opens a file of pictures, or answers null where there is none that this game can read.</summary>
    internal static Store? Open(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            if (Encoding.ASCII.GetString(reader.ReadBytes(Magic.Length)) != Magic || reader.ReadString() != Versions)
                return null;
            var count = reader.ReadInt32();
            if (count < 0 || (long)count * EntryLength > stream.Length - stream.Position)
                return null;
            var entries = new (Hash Hash, Place Place)[count];
            for (var entry = 0; entry < count; entry++)
                entries[entry] = (Hash.ReadFrom(reader), new(new(reader.ReadSingle(), reader.ReadSingle()), reader.ReadInt64(), reader.ReadInt32()));
            var start = stream.Position;
            var index = new Dictionary<Hash, Place>(count);
            foreach (var (hash, place) in entries)
            {
                if (place.Offset < 0 || place.Length < 0 || start + place.Offset + place.Length > stream.Length)
                    return null;
                index[hash] = place with { Offset = start + place.Offset };
            }
            return new Store(File.OpenHandle(path), index);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"The recorded pictures cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>An open file of pictures: its index is read whole, each picture when it is asked for.</summary>
    internal sealed class Store(SafeFileHandle file, Dictionary<Hash, Place> index) : IDisposable
    {
        public int Count => index.Count;

        public (SKPicture, SKSize)? Find(string document)
        {
            if (!index.TryGetValue(Hash.Of(document), out var place))
                return null;
            var bytes = new byte[place.Length];
            if (RandomAccess.Read(file, bytes, place.Offset) != bytes.Length || SKPicture.Deserialize(bytes) is not { } picture)
                return null;
            return (picture, place.Size);
        }

        public void Dispose() => file.Dispose();
    }

    /// <summary>A 128-bit hash of a document's characters.</summary>
    internal readonly record struct Hash(ulong High, ulong Low)
    {
        public static Hash Of(string document)
        {
            var hash = XxHash128.HashToUInt128(MemoryMarshal.AsBytes(document.AsSpan()));
            return new((ulong)(hash >> 64), (ulong)hash);
        }

        public static Hash ReadFrom(BinaryReader reader) => new(reader.ReadUInt64(), reader.ReadUInt64());

        public void WriteTo(BinaryWriter writer)
        {
            writer.Write(High);
            writer.Write(Low);
        }
    }

    /// <summary>A picture's size, and where it lies in the file.</summary>
    internal readonly record struct Place(SKSize Size, long Offset, int Length);
}

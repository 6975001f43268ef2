/*
 * Converts between WAV bytes and samples held as floats. Decode finds the format and data chunks
 * wherever they stand, chooses a reader from the sample's kind and width, and applies it across
 * the data. Encode goes the other way with a fixed header followed directly by 16-bit samples.
 * Input that cannot be read ends in an InvalidDataException.
 */
using System.Buffers.Binary;

namespace Ravelin.Engine;

/// <summary>Reads integer and floating-point WAV files, and writes 16-bit ones.</summary>
public static class Wav
{
    private const int HeaderSize = 44;
    private const int IntegerFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    /// <exception cref="InvalidDataException">The bytes are not a WAV file that holds plain samples.</exception>
    public static Pcm Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("not a WAV file");

        var format = Chunk(file, "fmt "u8);
        if (format.Length < 16)
            throw new InvalidDataException("the WAV format is cut short");
        int kind = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var width = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]) / 8;
        // The extensible format keeps the real kind in the first two bytes of its subformat, at
        // offset 24.
        if (kind == ExtensibleFormat && format.Length >= 26)
            kind = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        if (channels == 0 || rate <= 0)
            throw new InvalidDataException("the WAV file has no channels or no sample rate");

        // This must come before the division below: it refuses a width of zero along with other
        // unsupported layouts.
        var read = ReaderFor(kind, width);
        var data = Chunk(file, "data"u8);
        // Rounds down to whole frames: 10 bytes of 16-bit stereo are 5 samples, of which 4 are
        // kept.
        var samples = new float[data.Length / width / channels * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = read(data[(i * width)..]);
        return new Pcm(samples, rate, channels);
    }

    public static byte[] Encode(Pcm sound)
    {
        var dataSize = sound.Samples.Length * sizeof(short);
        var file = new byte[HeaderSize + dataSize];
        // The stream writes straight into the array, whose size is fixed, so what follows must add
        // up to exactly the header and the data.
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the eight bytes of the tag and the size itself.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)IntegerFormat);
        writer.Write((short)sound.Channels);
        writer.Write(sound.SampleRate);
        writer.Write(sound.SampleRate * sound.Channels * sizeof(short));
        writer.Write((short)(sound.Channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        // Clamping comes first because a louder sample would not fit in a short. Full scale is
        // written as ±32767 but read back over 32768, so 1 returns as about 0.99997.
        foreach (var sample in sound.Samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return file;
    }

    public static void Write(string path, Pcm sound) => File.WriteAllBytes(path, Encode(sound));

    /// <summary>
    /// Eight-bit samples are unsigned with silence at 128. Wider integers are little-endian, so
    /// their last two bytes are the most significant: a 24-bit sample loses its lowest byte and is
    /// read as 16 bits.
    /// </summary>
    private static SampleReader ReaderFor(int kind, int width) => (kind, width) switch
    {
        (IntegerFormat, 1) => bytes => (bytes[0] - 128) / 128f,
        (IntegerFormat, >= 2 and <= 4) => bytes => BinaryPrimitives.ReadInt16LittleEndian(bytes[(width - 2)..]) / 32768f,
        (FloatFormat, 4) => BinaryPrimitives.ReadSingleLittleEndian,
        _ => throw new InvalidDataException($"WAV format {kind} with {width * 8} bits is not supported"),
    };

    /// <summary>
    /// Returns the contents of the first chunk with this id, as a view into the file and not a
    /// copy. The search starts after the 12 bytes of the RIFF header and throws when no chunk
    /// matches.
    /// </summary>
    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            // A writer that streams cannot know the size, and puts down the largest there is.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]), (uint)(rest.Length - 8));
            if (rest.StartsWith(id))
                return rest.Slice(8, size);
            // Chunks are padded to an even length, so one of 5 bytes advances 8 + 5 + 1 = 14. The
            // minimum covers a last chunk whose padding was left out.
            rest = rest[Math.Min(rest.Length, 8 + size + size % 2)..];
        }
        throw new InvalidDataException("the WAV file is cut short");
    }
}

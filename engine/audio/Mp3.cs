using System.Diagnostics;
using NLayer;

namespace Ravelin.Engine;

/// <summary>Decodes MP3 in the process, and encodes it with the ffmpeg program.</summary>
public static class Mp3
{
    /// <summary>Samples asked of the decoder at once: four frames of two channels.</summary>
    private const int BlockSamples = 4608;

    /// <summary>
    /// The samples are decoded into one array of the length that the frames' headers give, where a growing list and its
    /// copy left about three times the sound in garbage, most of it on the large-object heap. A damaged file whose headers
    /// promise more than it holds is cut to what it held, and one that holds more than they say grows to take it.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not MP3.</exception>
    public static Pcm Decode(byte[] bytes)
    {
        try
        {
            using var file = new MpegFile(new MemoryStream(bytes));
            var samples = new float[Math.Max(file.Length / sizeof(float), 0)];
            var filled = 0;
            for (var more = true; more;)
                more = filled < samples.Length ? ReadInto(file, samples, ref filled) : ReadBeyond(file, ref samples, ref filled);
            if (filled == 0)
                throw new InvalidDataException("the MP3 file holds no sound");
            if (filled < samples.Length)
                Array.Resize(ref samples, filled);
            return new Pcm(samples, file.SampleRate, file.Channels);
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            throw new InvalidDataException("the MP3 file is damaged", failure);
        }
    }

    private static bool ReadInto(MpegFile file, float[] samples, ref int filled)
    {
        var count = file.ReadSamples(samples, filled, Math.Min(BlockSamples, samples.Length - filled));
        filled += count;
        return count > 0;
    }

    /// <summary>Only the rare file that holds more than its headers say pays for a larger array, and its copy.</summary>
    private static bool ReadBeyond(MpegFile file, ref float[] samples, ref int filled)
    {
        var block = new float[BlockSamples];
        var count = file.ReadSamples(block, 0, block.Length);
        if (count == 0)
            return false;
        Array.Resize(ref samples, Math.Max(samples.Length * 2, BlockSamples));
        block.AsSpan(0, count).CopyTo(samples.AsSpan(filled));
        filled += count;
        return true;
    }

    /// <summary>Writes or replaces the file at an average bit rate. Returns when it is complete.</summary>
    /// <exception cref="IOException">The encoder failed.</exception>
    public static void Write(string path, Pcm sound, int kilobitsPerSecond = 64)
    {
        string[] arguments =
        [
            "-v", "error", "-y", "-f", "wav", "-i", "pipe:0",
            "-c:a", "libmp3lame", "-abr", "1", "-b:a", $"{kilobitsPerSecond}k", "-f", "mp3", "file:" + path,
        ];
        var start = new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardInput = true, RedirectStandardError = true };
        using var encoder = Process.Start(start) ?? throw new IOException("ffmpeg did not start");
        using (var input = encoder.StandardInput.BaseStream)
            input.Write(Wav.Encode(sound));
        var complaint = encoder.StandardError.ReadToEnd();
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"Could not encode {path}: {complaint.Trim()}");
    }
}

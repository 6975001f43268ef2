using System.Diagnostics;
using NLayer;

namespace Ravelin.Engine;

/// <summary>Decodes MP3 in the process, and encodes it with the ffmpeg program.</summary>
public static class Mp3
{
    /// <exception cref="InvalidDataException">The bytes are not MP3.</exception>
    public static Pcm Decode(byte[] bytes)
    {
        try
        {
            using var file = new MpegFile(new MemoryStream(bytes));
            var samples = new List<float>();
            var block = new float[4608];
            for (int count; (count = file.ReadSamples(block, 0, block.Length)) > 0;)
                samples.AddRange(block.AsSpan(0, count));
            return samples.Count > 0
                ? new Pcm([.. samples], file.SampleRate, file.Channels)
                : throw new InvalidDataException("the MP3 file holds no sound");
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            throw new InvalidDataException("the MP3 file is damaged", failure);
        }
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

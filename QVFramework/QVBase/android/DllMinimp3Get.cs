namespace Kesto.IO.Import;

/// <summary>Turns downloaded MP3 bytes into a clip.</summary>
public static class DllMinimp3Get
{
    private const int FailedStatus = -1;

    /// <exception cref="InvalidDataException">The bytes are not MP3.</exception>
    public static AudioClip? LoadAudioFromMP3(byte[] bytes, int length)
    {
        if (length == 0)
            return null;
        try
        {
            var sound = Mp3.Decode(bytes[..length]);
            return sound.Frames > 0 ? new AudioClip("mp3_fly", sound) : null;
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"解码 MP3 失败: , {FailedStatus}", error);
        }
    }
}

using SDL;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>The system's default input, which is open only while the game listens.</summary>
internal sealed unsafe class SdlMicrophone : IMicrophone
{
    private SDL_AudioStream* _stream;
    private (int Devices, bool Opened) _tried;

    /// <summary>A sound system may list a default input that isn't there, so a new list is tried out, without recording.</summary>
    public bool IsAvailable
    {
        get
        {
            using var devices = SDL_GetAudioRecordingDevices();
            var count = devices?.Count ?? 0;
            if (count != _tried.Devices && _stream == null)
            {
                _tried = (count, count > 0 && Open());
                Stop();
            }
            return _stream != null || _tried.Opened;
        }
    }

    public bool Start() => Open() && SDL_ResumeAudioStreamDevice(_stream);

    public int Read(Span<float> samples)
    {
        if (_stream == null)
            return 0;
        fixed (float* first = samples)
            return Math.Max(0, SDL_GetAudioStreamData(_stream, (IntPtr)first, samples.Length * sizeof(float))) / sizeof(float);
    }

    public void Stop()
    {
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
    }

    private bool Open()
    {
        Stop();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Microphone.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &format, null, IntPtr.Zero);
        return _stream != null;
    }
}

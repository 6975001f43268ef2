using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>Plays the mixer on the system's default output, following it when that changes.</summary>
internal sealed unsafe class SdlSpeaker : ISpeaker, IDisposable
{
    private const int BlockFrames = 256;

    private SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    /// <summary>Seconds that the device itself holds past what the stream has handed it: its own buffer.</summary>
    private double _deviceBuffer;

    /// <summary>What the stream holds for the device and the device's own buffer: mixed, taken, and not yet heard.</summary>
    public double Unheard => _stream == null ? 0
        : Math.Max(0, SDL_GetAudioStreamQueued(_stream)) / (double)(sizeof(float) * Mixer.Channels * Mixer.SampleRate) + _deviceBuffer;

    public bool Start(Mixer mixer)
    {
        Dispose();
        _mixer = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
        if (_stream != null && SDL_ResumeAudioStreamDevice(_stream))
        {
            SDL_AudioSpec device;
            int frames;
            _deviceBuffer = SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(_stream), &device, &frames) && device.freq > 0
                ? (double)frames / device.freq
                : 0;
            return true;
        }
        Log.Warning("There are no speakers, so the game is silent.");
        return false;
    }

    public void Dispose()
    {
        // Destroying the stream waits for a feed that is under way, so the mixer is let go afterwards.
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesWanted)
    {
        const int Samples = BlockFrames * Mixer.Channels;
        var block = stackalloc float[Samples];
        try
        {
            for (; bytesNeeded > 0; bytesNeeded -= Samples * sizeof(float))
            {
                GCHandle<Mixer>.FromIntPtr(mixer).Target.Render(new Span<float>(block, Samples));
                SDL_PutAudioStreamData(stream, (IntPtr)block, Samples * sizeof(float));
            }
        }
        catch (Exception exception)
        {
            // An exception that reached the native caller would end the process.
            Log.Exception(exception, "the mixer");
        }
    }
}

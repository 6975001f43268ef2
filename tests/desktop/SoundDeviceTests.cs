/*
 * Plays a clip through the SDL speaker and hears it back through the SDL microphone without sound
 * hardware: SDL's disk driver writes what is played to a raw file, and the microphone then reads
 * that same file.
 */
using System.Runtime.InteropServices;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Window;
using SDL;
using static SDL.SDL3;

namespace Ravelin.Tests.Desktop;

[Trait("Kind", "Journey")]
public sealed class SoundDeviceTests
{
    [Fact]
    public Task WhatTheSpeakersPlayComesBackThroughTheMicrophone() => Journey.Run(game =>
    {
        // This driver's speakers write to a file, and its microphone reads from one.
        var file = Path.Combine(Device.DataFolder, "sound.raw");
        // SDL picks its audio driver when the subsystem starts, so the hints come before SDL_Init.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_INPUT_FILE, file);
        // Samples written as 32-bit floats let the file's bytes be cast straight to float below.
        SDL_SetHint(SDL_HINT_AUDIO_FORMAT, "F32");
        SDL_Init(SDL_InitFlags.SDL_INIT_AUDIO);

        using (var speaker = new SdlSpeaker())
        {
            Audio.Connect(speaker);
            new Node().Add<AudioSource>().PlayOneShot(Sounds.Clip("fanfare"));
            game.Step(2);
            Assert.True(SpinWait.SpinUntil(() => IsLoud(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray()), 20_000));
        }

        Microphone.Device = new SdlMicrophone();
        var heard = new List<float>();
        using var listening = Microphone.Listen(heard.AddRange);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Step();
            return IsLoud(heard);
        }, 20_000));

        // The upper bound rejects values outside a float sample's normal range.
        static bool IsLoud(IEnumerable<float> samples) => samples.Any(sample => sample is > 0.02f and <= 1);
    });
}

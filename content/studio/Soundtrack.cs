using Ravelin.Content.Sound;

namespace Ravelin.Content.Studio;

/// <summary>Mixes a video's sound: its lines, their accompaniment, its effects and its music, all at one loudness.</summary>
public static class Soundtrack
{
    public const int SampleRate = Recording.SampleRate;

    /// <summary>The RMS level, over its louder stretches, that every video's sound is brought to.</summary>
    public const float Loudness = .14f;

    private const float Ceiling = .95f;
    private const float MusicFadeIn = .5f;
    private const float MusicFadeOut = 1.2f;

    public static float[] Mix(VideoScript script)
    {
        var output = new float[(int)(script.Length * SampleRate)];
        var music = script.Music is { } name ? Sounds.Clip(name) : null;
        // Each line's speech or song is composed on its own, side by side: most of the mixing's time.
        var clips = script.Cues.SelectMany(cue => cue switch
        {
            LineCue { Backing: { } backing } line => [line.Clip, backing],
            LineCue line => [line.Clip],
            SoundCue sound => [sound.Clip],
            _ => (AudioClip[])[],
        }).Concat(music is null ? [] : [music]).Distinct().ToList();
        var composed = new float[clips.Count][];
        Parallel.For(0, clips.Count, index => composed[index] = MonoSamples(clips[index]));
        float[] Samples(AudioClip clip) => composed[clips.IndexOf(clip)];

        if (music is not null)
        {
            var loop = Samples(music);
            for (var at = 0; at < output.Length; at += loop.Length)
                Dsp.Add(loop, output, at, script.MusicGain);
            Dsp.Fade(output, (int)(MusicFadeIn * SampleRate), (int)(MusicFadeOut * SampleRate));
        }
        foreach (var cue in script.Cues)
        {
            var at = (int)Math.Round(cue.Start * SampleRate);
            switch (cue)
            {
                case LineCue line:
                    Dsp.Add(Samples(line.Clip), output, at);
                    if (line.Backing is { } backing)
                        Dsp.Add(Samples(backing), output, at);
                    break;
                case SoundCue sound:
                    Dsp.Add(Samples(sound.Clip), output, at);
                    break;
            }
        }

        Dsp.Scale(output, Loudness / Dsp.ActiveLevel(output, SampleRate));
        Dsp.SoftenPeaks(output);
        if (Pcm.Peak(output) is var peak and > Ceiling)
            Dsp.Scale(output, Ceiling / peak);
        return output;
    }

    /// <summary>A clip's sound as mono at the soundtrack's rate.</summary>
    private static float[] MonoSamples(AudioClip clip)
    {
        var pcm = clip.ToPcm();
        return pcm.Channels == 1 && pcm.SampleRate == SampleRate ? pcm.Samples : pcm.ToMono(SampleRate);
    }
}

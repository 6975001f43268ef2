/*
 * Composes a line of pinyin in a chosen speaker's voice and writes it out as a WAV file, the
 * narrator's if none is named.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>Writes a composed line of speech to a file.</summary>
internal sealed class VoiceCommand : ICommand
{
    public string Name => "voice";

    public string Usage => "PINYIN OUT.wav [--speaker NAME] [--text CHARACTERS]: compose a line such as \"wo3 ai4 xue2 han4 zi4\"";

    public int Run(CommandLine line)
    {
        // The name is matched in any case, and an unknown one ends the command before anything is
        // composed or written.
        var name = line.TakeOption("--speaker") ?? nameof(Speaker.Narrator);
        if (!Enum.TryParse<Speaker>(name, ignoreCase: true, out var speaker))
            throw new FormatException($"There is no speaker named {name}.");
        var text = line.TakeOption("--text");
        var clip = Voice.Say(line.Required(0, "the pinyin"), text, speaker);
        Wav.Write(line.Required(1, "the file to write"), clip.ToPcm());
        return 0;
    }
}

/*
 * Finds a character's readings by its position in an array, loaded on first use from a file that
 * Write fills and Load reads in the same order.
 */
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>The readings of single characters, taken once from the dictionary, which is far too large to keep in a running game.</summary>
internal static class CharacterReadings
{
    /// <summary>
    /// This is 〇, which SpeechPrompt accepts besides U+3400 to U+9FFF.
    /// </summary>
    private const char First = '\u3007';
    private const char Last = '\u9fff';

    private static readonly Lazy<string[]> ByCharacter = new(Load);

    public static void Prepare() => _ = ByCharacter.Value;

    /// <summary>
    /// Entries count from First, so 一 (U+4E00) is at 7673; an empty entry splits into no readings.
    /// </summary>
    public static string[] Of(char character) =>
        character is >= First and <= Last ? ByCharacter.Value[character - First].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];

    private static string[] Load()
    {
        using var reader = new BinaryReader(File.OpenRead(DerivedFile.Ensure("readings-1.bin", Write)));
        return [.. Enumerable.Range(First, Last - First + 1).Select(_ => reader.ReadString())];
    }

    private static void Write(BinaryWriter writer)
    {
        // Even a character without readings must write its string, or later entries would shift.
        for (var character = First; character <= Last; character++)
            writer.Write(string.Join(' ', Lexicon.Instance.ReadingsOf(character.ToString()).Select(reading => reading[0])));
    }
}

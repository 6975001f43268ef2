/*
 * Plays a reading highlight over several text meshes in list order. DoPlay undoes the last run's
 * markup and starts Read, which colours each mesh up to the current character and waits until the
 * next one is due. Spaces and punctuation take no time of their own; they are coloured along with
 * the next character that lights.
 */
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Colours a text character by character: at tagged times, over the length of a voice, or at a fixed pace.</summary>
public sealed class ReadingProgressDisplay : TapInteractListener
{
    private static readonly char[] punctuationList = [',', '.', '，', '。', '!', '！', '?', '？'];

    internal ReadingTaggingAsset? readingTagging;
    internal SoundInfo? voiceSentence;
    internal List<TextRenderer> textList = [];
    internal string color = "FF0000";
    internal float delay;
    internal float defaultIntervalTime = 0.5f;
    internal string colorFormat = "<color=\"#{0}\">{1}</color>";

    private readonly List<char> charList = [];

    /// <summary>What was last written to each mesh, so that our markup can be told from a text that someone has changed.</summary>
    private readonly Dictionary<TextRenderer, (string Plain, string Coloured)> _written = [];
    private Routine? _playing;

    public static bool IsPunctuation(char character) => punctuationList.Contains(character);

    public void DoPlay()
    {
        _playing?.Stop();
        // Read takes the mesh's text as plain, so our own markup must go first. A mesh that no
        // longer holds what we wrote has a new text, which is kept.
        foreach (var (mesh, text) in _written.Where(entry => entry.Key.Text == entry.Value.Coloured))
            mesh.Text = text.Plain;
        _written.Clear();
        _playing = StartRoutine(Read());
    }

    public void init()
    {
        charList.Clear();
        // Counts the characters that light, over all meshes, so that a voice can be shared out
        // among them.
        charList.AddRange(textList.SelectMany(mesh => mesh.Text).Where(Lights));
    }

    public void changeColor(TextRenderer mesh, int charIndex, string originString)
    {
        mesh.Text = string.Format(colorFormat, color, originString[..(charIndex + 1)]) + originString[(charIndex + 1)..];
        _written[mesh] = (originString, mesh.Text);
    }

    protected override void DoTapBehaviour() => DoPlay();

    private static bool Lights(char character) => character != ' ' && !IsPunctuation(character);

    private IEnumerator Read()
    {
        var startedAt = GameTime.Now;
        yield return Wait.Seconds(delay);
        init();
        // The voice sets the pace only when there is no tagging asset.
        var pace = readingTagging == null && voiceSentence != null ? VoiceLength.Of(voiceSentence) / charList.Count : defaultIntervalTime;
        var lit = 0;
        foreach (var mesh in textList)
        {
            var plain = mesh.Text;
            foreach (var (index, _) in plain.Index().Where(entry => Lights(entry.Item)))
            {
                changeColor(mesh, index, plain);
                // Due times count from the start of the run, delay included. With a delay of 1 and
                // a pace of 0.5 the characters light at 1, 1.5 and 2. Past the end of the tagged
                // times the due time is 0, so the rest light without waiting.
                var nextAt = readingTagging is { times: [_, ..] times } ? times.ElementAtOrDefault(lit) : delay + pace * (lit + 1);
                lit++;
                // Compared with the clock instead of adding up waits, so late frames do not
                // accumulate.
                while (GameTime.Now - startedAt < nextAt)
                    yield return null;
            }
        }
        DoMyInteractFinish();
    }
}

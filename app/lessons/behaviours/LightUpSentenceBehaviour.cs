/*
 * Lights a sentence by rewriting its text with a colour tag that reaches one character further at
 * each step. A start or a tap on the speaker goes through DoLightUpLogic, which plays the voice
 * and starts the LightUp routine; the routine takes its pace from GetCharInitMessage. The state
 * moves from Ready to PlayingLightUp to LightUp, and only in the last does the speaker respond.
 * Only a run begun as a script step reports finished at its end.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Speaks a sentence and colours it, character by character, in time with the voice.</summary>
public sealed class LightUpSentenceBehaviour : InteractBehaviourTrigger
{
    /// <summary>The seconds of the voice that pass before the first character lights.</summary>
    private const float LeadIn = 0.65f;

    public string ColorStart = "<color=#256E9E>";
    public string ColorEnd = "</color>";

    internal SoundInfo? vo;
    internal TextRenderer sentenceTexeMesh = null!;
    internal TapChecker? speaker;
    internal SVGAnimator? speakerAnimator;

    /// <summary>How many spaces take as long as one character.</summary>
    internal int spaceCountForGrid = 7;

    private State currentState;
    /// <summary>
    /// The sentence without markup, read from the mesh once and then kept, since the mesh later
    /// holds colour tags.
    /// </summary>
    private string? originalText;
    private Routine? _lighting;

    public event Action? OnSpeakerTap;

    public enum State
    {
        Ready = 0,
        PlayingLightUp = 1,
        LightUp = 2,
    }

    public SoundInfo? VO { get => vo; set => vo = value; }
    public bool IsPlaying => currentState == State.PlayingLightUp;

    private string PlainText => originalText ??= sentenceTexeMesh.Text;

    public override void DoInitialize()
    {
        if (initialized)
            return;
        base.DoInitialize();
        // Removed before it is added, so that the handler is attached once.
        speaker?.OnTap -= HandleOnSpeakerTap;
        speaker?.OnTap += HandleOnSpeakerTap;
    }

    public void SetSentenceText(string text) => sentenceTexeMesh.Text = originalText = text;

    public TextRenderer GetSentenceText() => sentenceTexeMesh;

    /// <summary>The seconds that a character and a space each take.</summary>
    public (float characterInterval, float spaceInterval) GetCharInitMessage()
    {
        var spaceCount = PlainText.Count(character => character == ' ');
        // Whole groups of spaces count as characters; a remainder adds nothing. For 20 letters, 7
        // spaces and a voice of 4.85 s this gives 21, so a letter takes 4.2 / 21 = 0.2 s and a
        // space about 0.03 s.
        var realCharacterCount = PlainText.Length - spaceCount + (spaceCountForGrid == 0 ? 0 : spaceCount / spaceCountForGrid);
        // At least 1, so that an empty text does not divide by zero.
        var characterInterval = (VoiceLength.Of(vo) - LeadIn) / Math.Max(realCharacterCount, 1);
        return (characterInterval, spaceCountForGrid == 0 ? 0 : characterInterval / spaceCountForGrid);
    }

    public void Stop()
    {
        if (vo == null)
            return;
        _lighting?.Stop();
        ActivitySoundManager.StopSound(vo.Name);
    }

    protected override void DoMyInteractLogic() => DoLightUpLogic(withFinishCallback: true);

    private void DoLightUpLogic(bool withFinishCallback)
    {
        if (vo == null)
        {
            DoMyInteractFinish();
            return;
        }
        // Takes off the colour left by an earlier run.
        sentenceTexeMesh.Text = PlainText;
        currentState = State.PlayingLightUp;
        ActivitySoundManager.PlaySound(vo.Name);
        speakerAnimator?.Play(reset: true);
        // Two routines at once would both write to the mesh.
        _lighting?.Stop();
        _lighting = StartRoutine(LightUp(withFinishCallback));
    }

    private IEnumerator LightUp(bool withFinishCallback)
    {
        yield return Wait.Seconds(LeadIn);
        var text = PlainText;
        var (characterInterval, spaceInterval) = GetCharInitMessage();
        sentenceTexeMesh.RichText = true;
        for (var i = 0; i < text.Length; i++)
        {
            // Built from the plain text each time, so tags never nest. A space changes nothing
            // visible and is only waited for.
            if (text[i] != ' ')
                sentenceTexeMesh.Text = ColorStart + text[..(i + 1)] + ColorEnd + text[(i + 1)..];
            yield return Wait.Seconds(text[i] == ' ' ? spaceInterval : characterInterval);
        }
        currentState = State.LightUp;
        if (withFinishCallback)
            DoMyInteractFinish();
    }

    private void HandleOnSpeakerTap(TapInfo tap)
    {
        if (currentState != State.LightUp)
            return;
        OnSpeakerTap?.Invoke();
        DoLightUpLogic(withFinishCallback: false);
    }
}

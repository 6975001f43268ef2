using QV.XJ.Core;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The words said over a character's card, shown under it as they are said and lit part by part, so that the card is not
/// a still picture for the seconds of a long explanation. Without words it shows nothing.
/// </summary>
public sealed class ReadAlongCaption : InteractBehaviourTrigger
{
    internal Node panel = null!;
    internal TextRenderer text = null!;

    /// <summary>The voice whose words these are, which sets how long they take.</summary>
    internal PlayVOBehaviour? voice;

    /// <summary>What the voice says.</summary>
    internal string said = "";

    private Routine? _lighting;

    public ReadAlongCaption() => playType = PlayType.Once;

    protected override void DoMyInteractLogic()
    {
        _lighting?.Stop();
        panel.SetActive(said.Length > 0);
        if (said.Length > 0)
        {
            text.Text = said;
            _lighting = StartRoutine(ReadAlongText.Light(text, said, VoiceLength.Of(voice?.vos.LastOrDefault())));
        }
        DoMyInteractFinish();
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        _lighting?.Stop();
    }
}

namespace QV.XJ.QA.Demos;

/// <summary>The speech window with a fixed pair of keywords, which also writes each sentence score into its log.</summary>
public sealed class OrvikVoiceDemo : SpeechTestWindow
{
    internal static OrvikVoiceDemo? instance;

    public OrvikVoiceDemo() => keywords = ["小猫", "太阳"];

    protected override bool LogsScores => true;

    protected override void WhenCreated() => instance = this;

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (instance == this)
            instance = null;
    }
}

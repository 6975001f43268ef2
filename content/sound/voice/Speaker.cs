namespace Ravelin.Content.Sound;

/// <summary>Who says a line: the narrator, whose voice is the recorded one, or an animal.</summary>
public enum Speaker
{
    Narrator,
    Quobo,
    Pimbo,
    Drumble,
    Wendrel,
    PimboCrawl,
    Ysmera,
    Tazzo,
    Luvina,
    Brannoc,
    Peltrin,
    Zorvik,
    Miravel,
    Hobbet,
}

/// <summary>What each speaker sounds like.</summary>
public static class SpeakerVoices
{
    extension(Speaker speaker)
    {
        /// <summary>As a factor on the narrator's pitch.</summary>
        public float Pitch => speaker switch
        {
            Speaker.Quobo => 1.07f,
            Speaker.Pimbo or Speaker.PimboCrawl => 1.2f,
            Speaker.Drumble => 0.72f,
            Speaker.Wendrel => 0.9f,
            Speaker.Ysmera => 1.11f,
            Speaker.Tazzo => 0.95f,
            Speaker.Luvina => 1.15f,
            Speaker.Brannoc => 0.67f,
            Speaker.Peltrin => 1.25f,
            Speaker.Zorvik => 0.78f,
            Speaker.Miravel => 1.03f,
            Speaker.Hobbet => 0.84f,
            _ => 1,
        };
    }
}

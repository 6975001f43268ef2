namespace QV.WQ.Core;

/// <summary>A sentence of a course lesson, with the name of its recorded voice.</summary>
public sealed class Sentence(int id, string sentence, string soundName)
{
    public int ID = id;
    public string SentenceText = sentence;
    public string SoundName = soundName;
}

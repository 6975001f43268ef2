namespace QV.WQ.Core;

/// <summary>
/// A sentence of a course lesson, with the name of its recorded voice. Unlike the lesson line's, which is a record
/// equal to any with the same fields, this one is an object of its own whose fields its holder may change.
/// </summary>
public sealed class Sentence(int id, string sentence, string soundName)
{
    public int ID = id;
    public string SentenceText = sentence;
    public string SoundName = soundName;
}

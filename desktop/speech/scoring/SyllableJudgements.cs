namespace Ravelin.Desktop.Speech;

/// <summary>
/// What is judged of a syllable placed on some frames: its score as itself, how much better another final fits, or another
/// initial.
/// </summary>
internal enum Judgement { Score, Final, Initial }

/// <summary>
/// A passage under way is heard again each tenth of a second, and a syllable of a keyword is mostly placed on the same
/// frames as before, heard the same: its sound, final and tone are judged once for as long as those frames stay as they were.
/// </summary>
internal sealed class SyllableJudgements
{
    private readonly Dictionary<(int Keyword, int Syllable, Judgement Kind, int First, int Length), (HeardFrame[] Frames, float Value)> _known = [];

    public float Recall(int keyword, int syllable, Judgement kind, HeardFrame[] frames, Func<float> judge)
    {
        var key = (keyword, syllable, kind, frames[0].Index, frames.Length);
        if (_known.TryGetValue(key, out var known) && HeardFrame.Alike(known.Frames, frames))
            return known.Value;
        var value = judge();
        _known[key] = (frames, value);
        return value;
    }

    /// <summary>Forgets the frames before this one, which speech has moved on from.</summary>
    public void Forget(int first)
    {
        foreach (var key in _known.Keys.Where(key => key.First < first).ToArray())
            _known.Remove(key);
    }
}

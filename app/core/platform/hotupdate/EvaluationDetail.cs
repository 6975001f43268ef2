namespace QV.XJ.HotUpdate;

/// <summary>The score of one character, as the hot-update code receives it.</summary>
public readonly struct EvaluationDetail(string chineseCharacter, int score, string character)
{
    private readonly string _chn_char = chineseCharacter;
    private readonly int _score = score;
    private readonly string _character = character;

    public string ChineseCharacter => _chn_char;
    public int Score => _score;
    public string Character => _character;
}

/*
 * Lets a developer type the keywords that the speech window listens for. A change in the count
 * field goes to SetKeywordCount, which reads the typed words, resizes the inherited keywords array
 * and has ShowKeywords rebuild the fields. ReadKeywords is the way back, from the fields into the
 * array. Array and fields are matched by index, so both must keep the same order.
 */
using System.Globalization;
using QVCommon;

namespace QV.XJ.QA.Demos;

/// <summary>
/// The speech window whose keywords are typed in: a count, then a field for each. Closing it gives touches back to the
/// game.
/// </summary>
public sealed class OrvikTest : SpeechTestWindow
{
    internal static OrvikTest? instance;

    internal int keywordCount;
    internal InputField _keywordCountField = null!;
    internal Node _keywordList = null!;
    internal InputField _keywordFieldTemplate = null!;

    private readonly List<InputField> _keywordFields = [];

    protected override bool LogsScores => false;

    /// <summary>The keywords made as many as the count, those already typed kept in their places; a negative count is 0.</summary>
    public static string[] Resized(string[] keywords, int count) =>
        [.. Enumerable.Range(0, Math.Max(0, count)).Select(index => index < keywords.Length ? keywords[index] : "")];

    public override void Close()
    {
        base.Close();
        QVInput.Instance.EnableInput();
    }

    public void SetKeywordCount(string text)
    {
        // Text that is no whole number, such as an emptied field, leaves the count and the fields
        // as they are.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return;
        // Words typed since the last rebuild exist only in the fields, which ShowKeywords
        // destroys; without this read they would be lost.
        ReadKeywords();
        keywordCount = Math.Max(0, count);
        if (keywordCount == keywords.Length)
            return;
        keywords = Resized(keywords, keywordCount);
        ShowKeywords();
    }

    protected override void WhenCreated() => instance = this;

    protected override void WhenStarted()
    {
        base.WhenStarted();
        // The template only serves to be cloned, so it is hidden here and each clone is switched
        // on in ShowKeywords.
        _keywordFieldTemplate.Node.Active = false;
        _keywordCountField.Text = $"{keywordCount}";
        _keywordCountField.Changed.Add(SetKeywordCount);
        ShowKeywords();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // A newer window may already have put itself here, and the end of an older one must not
        // clear it.
        if (instance == this)
            instance = null;
    }

    protected override void ReadKeywords()
    {
        // The second bound covers a read before ShowKeywords has made any fields; the keywords
        // then stay as they are.
        for (var index = 0; index < keywords.Length && index < _keywordFields.Count; index++)
            keywords[index] = _keywordFields[index].Text;
    }

    private void ShowKeywords()
    {
        _keywordFields.ForEach(field => field.Node.Destroy());
        _keywordFields.Clear();
        foreach (var keyword in keywords)
        {
            var field = _keywordFieldTemplate.Node.Clone(_keywordList).Require<InputField>();
            field.Node.Active = true;
            field.Text = keyword;
            _keywordFields.Add(field);
        }
    }
}

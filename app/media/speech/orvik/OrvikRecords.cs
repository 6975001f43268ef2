/*
 * Gives the shapes of the JSON exchanged with the plug-in: OrvikVoiceAndroid writes the request,
 * and EvaluationResultParser reads the two answer containers. The field names serve as JSON keys,
 * so renaming one changes the exchange.
 */
namespace QV.OrvikVoice;

/// <summary>The request of one evaluation.</summary>
public sealed class OrvikVoiceAndroidInput
{
    public const string Sentence = "cn.snt.score";
    public const string Keywords = "cn.multirec.score";

    public string text = "";
    /// <summary>
    /// OrvikVoiceAndroid sets this and the text for each request; the fields below go out with
    /// their defaults.
    /// </summary>
    public string core_type = Sentence;
    public int rank = 100;
    public float scale = 1;
    public int grade_tight;
    public bool support_repeat;
}

/// <summary>The envelope of the plug-in's answers.</summary>
public abstract class OrvikAnswer<T> where T : class
{
    public int code;
    public string msg = "";
    public string requestId = "";
    /// <summary>
    /// When null, the parser still gives a result, with no details and, for a text, an overall
    /// score of 0.
    /// </summary>
    public T? data;
}

public sealed class OrvikVoiceAndroidResultsContainer : OrvikAnswer<OrvikVoiceAndroidResults>;

public sealed class OrvikVoiceAndroidMultiSentenceResultsContainer : OrvikAnswer<OrvikVoiceAndroidMultiRecResults>;

public sealed class OrvikVoiceAndroidResults
{
    public string core_type = "";
    public int speech_duration;
    public float total_score;
    public int rank;
    public float integrity;
    public float pron_score;
    /// <summary>
    /// Created up front because the parser reads overall without a null check; an answer that
    /// leaves fluency out then scores 0.
    /// </summary>
    public Fluency fluency = new();
    public singleWord[]? words;
    public string rec = "";

    public sealed class Fluency
    {
        /// <summary>
        /// The parser cuts off the fraction: 87.9 is reported as 87.
        /// </summary>
        public float overall;
    }
}

public sealed class singleWord
{
    public float score;
    public string word = "";
    public int is_oov;
    public int start;
    public int end;
}

public sealed class OrvikVoiceAndroidMultiRecResults
{
    // Spelt as the plug-in spells it.
    public string core_tyep = "";
    public int grade_tight;
    public int speech_duration;
    public int rank;
    public AndroidMultiRec[]? multirec;
}

public sealed class AndroidMultiRec
{
    public int idx;
    public string rec = "";
    public int total_score;
}

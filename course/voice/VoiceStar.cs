using Lorvane.Util;

namespace Lorvane.Core.Voice;

/// <summary>
/// Turns one spoken answer into 0 to 3 stars: from the hit table (how often each keyword the activity listened for was
/// heard) and the seconds the child was heard speaking. Which rule scores an answer is authored, as two selectors.
/// More than 1 star is a pass.
/// </summary>
public static partial class VoiceStar
{
    private const string TraceTag = "语音评星";

    /// <summary>Hits needed for 1, 2 and 3 stars by the general rules, by the number of keywords listened for.</summary>
    private static readonly int[][] NeededHits = [[1, 1, 1], [1, 1, 2], [1, 2, 3], [1, 2, 4], [1, 3, 5], [2, 4, 6]];

    public enum StarCallback
    {
        UseStarCallback2,
        W1D1VideoQ1,
        W1D1VideoQ3,
        W2D1VideoQ1,
        W2D1VideoQ3,
        W2D1VideoQ4,
        W2D1VideoQ5,
        W1D1DragTalk,
        W1D1Voice,
        W1D2Painting,
        W1D2Voice,
        W1D3Voice,
        W1D4Voice,
        W1D5Picture1,
        W1D5Picture2,
        W1D5Picture3,
        W1D5Picture4,
        W1D5Voice1,
        W1D5Voice2,
        W1D5Voice3,
        W1D5Voice4,
        W3D1DragTalk1,
        W3D1DragTalk2,
        W3D1Voice1,
        W3D1Voice2,
        W3D1Voice3,
        W3D2Painting,
        W3D2Voice1,
        W3D2Voice2,
        W3D3Voice,
        W3D4Voice1,
        W3D4Voice2,
        W3D4Voice3,
        W3D5Picture1,
        W3D5Picture2,
        W3D5Picture3,
        W3D5Picture4,
        W3D5Picture5,
        W3D5Voice1,
        W3D5Voice2,
    }

    /// <summary>The members written with underscores alone stand between the weeks and select no rule.</summary>
    public enum StarCallback2
    {
        Default = 0,
        W2D3VideoQ2 = 1,
        W3D1VideoQ3 = 101,
        W3D2VideoQ3 = 2,
        W3D3VideoQ1 = 3,
        W3D3VideoQ2 = 4,
        W3D2LookTalk2 = 6,
        GeneralOpenVoice = 7,
        GeneralOpenVoiceTime3 = 10,
        GeneralOpenVoiceTime2p5 = 702,
        GeneralOpenVoiceTime1 = 11,
        GeneralOpenVoiceOnlyKeywords = 701,
        GeneralLookTalk = 5,
        GeneralLookTalkMin1 = 9,
        GeneralVideoVoice = 8,
        GeneralVideoVoiceTime3 = 801,
        GeneralVideoVoiceOnlyKeywords = 1000,
        ________Week5________ = 12,
        W5D1_Interaction_1 = 13,
        W5D1_Interaction_2 = 14,
        W5D2_Interaction_1 = 15,
        W5D2_Practice_LookTalk_3 = 16,
        ________Week3New________ = 17,
        W3D2_Practice_LookTalk_1 = 18,
        W3D2_Practice_LookTalk_3 = 19,
        ________Week6________ = 20,
        W6D1_Practice_LookTalk_1 = 21,
        W6D1_Practice_LookTalk_3 = 22,
        ________Week7________ = 23,
        W7D1_Interaction_1 = 24,
        W7D1_Interaction_2 = 25,
        W7D1_Interaction_3 = 1024,
        W7D2_Interaction_2 = 26,
        ________Week8________ = 27,
        W8D1_Interaction_2 = 28,
        W8D1_Interaction_3 = 29,
        W8D1_Practice_DragTalk_2 = 30,
        W8D1_Practice_DragTalk_4 = 31,
        W8D2_Practice_LookTalk_2 = 32,
        W8D2_Practice_Painting = 33,
        W8D3_Interaction_2 = 1033,
        W8D5_Practice_PictureTalk_1 = 34,
        W8D5_Practice_PictureTalk_2 = 35,
        W8D5_Practice_PictureTalk_3 = 36,
        W8D5_Practice_Voice_1 = 37,
    }

    /// <param name="data">The hit table: every keyword listened for, with how often it was heard.</param>
    /// <param name="readingTime">Seconds during which the child was heard speaking.</param>
    public static int GetStarNum(StarCallback callbackType, StarCallback2 callbackType2, object data, float readingTime)
    {
        if (RuleOf(callbackType, callbackType2) is { } rule)
            return rule.Stars(Table(data), readingTime);
        return callbackType2 switch
        {
            StarCallback2.GeneralOpenVoice => GeneralOpenVoiceCB(data, readingTime),
            StarCallback2.GeneralOpenVoiceTime3 => GeneralOpenVoiceTime3(data, readingTime),
            StarCallback2.GeneralOpenVoiceTime2p5 => GeneralOpenVoiceTime2p5(data, readingTime),
            StarCallback2.GeneralOpenVoiceTime1 => GeneralOpenVoiceTime1(data, readingTime),
            StarCallback2.GeneralOpenVoiceOnlyKeywords => GeneralOpenVoiceOnlyKeywords(data, readingTime),
            StarCallback2.GeneralLookTalk => GeneralLookTalkCB(data, readingTime),
            StarCallback2.GeneralLookTalkMin1 => GeneralLookTalkMin1(data, readingTime),
            StarCallback2.GeneralVideoVoice => GeneralVideoVoiceCB(data, readingTime),
            StarCallback2.GeneralVideoVoiceTime3 => GeneralVideoVoiceTime3(data, readingTime),
            StarCallback2.GeneralVideoVoiceOnlyKeywords => GeneralVideoVoiceOnlyKeywords(data, readingTime),
            _ => DefaultCB(data, readingTime),
        };
    }

    /// <summary>The rule of a particular question that the selectors name, if they name one: the first selector decides when it can.</summary>
    internal static VoiceStarRule? RuleOf(StarCallback callbackType, StarCallback2 callbackType2) =>
        FirstRules.GetValueOrDefault(callbackType) ?? SecondRules.GetValueOrDefault(callbackType2);

    /// <summary>For a selector pair that names no rule: every answer earns 3.</summary>
    public static int DefaultCB(object data, float time)
    {
        Header(nameof(DefaultCB));
        PrintKeyAndTime(Table(data), time);
        return 3;
    }

    public static int GeneralOpenVoiceCB(object data, float time) => General(nameof(GeneralOpenVoiceCB), data, time, time / 1.5f, floor: 1);

    public static int GeneralOpenVoiceTime3(object data, float time) => General(nameof(GeneralOpenVoiceTime3), data, time, time, floor: 1);

    public static int GeneralOpenVoiceTime2p5(object data, float time) =>
        General(nameof(GeneralOpenVoiceTime2p5), data, time, time >= 2.5f ? 3 : time, floor: 1);

    public static int GeneralOpenVoiceTime1(object data, float time) => General(nameof(GeneralOpenVoiceTime1), data, time, time * 3, floor: 1);

    public static int GeneralOpenVoiceOnlyKeywords(object data, float time) =>
        General(nameof(GeneralOpenVoiceOnlyKeywords), data, time, null, floor: 1);

    public static int GeneralVideoVoiceCB(object data, float time) => General(nameof(GeneralVideoVoiceCB), data, time, time / 1.5f, floor: 0);

    public static int GeneralVideoVoiceTime3(object data, float time) => General(nameof(GeneralVideoVoiceTime3), data, time, time, floor: 0);

    public static int GeneralVideoVoiceOnlyKeywords(object data, float time) =>
        General(nameof(GeneralVideoVoiceOnlyKeywords), data, time, null, floor: 0);

    /// <summary>Any keyword heard earns 3, nothing heard 0.</summary>
    public static int GeneralLookTalkCB(object data, float time) => LookTalk(nameof(GeneralLookTalkCB), data, time, silent: 0);

    /// <summary>Any keyword heard earns 3, nothing heard 1.</summary>
    public static int GeneralLookTalkMin1(object data, float time) => LookTalk(nameof(GeneralLookTalkMin1), data, time, silent: 1);

    /// <summary>1 at the first listed key that was heard, 0 at the first that is not in the table or at the end.</summary>
    public static int OneMatch(IReadOnlyDictionary<string, int> keyHit, IEnumerable<string> keysToCheck)
    {
        foreach (var key in keysToCheck)
        {
            if (!keyHit.TryGetValue(key, out var count))
                return 0;
            if (count >= 1)
                return 1;
        }
        return 0;
    }

    /// <summary>1 when every listed key was heard; an empty list gives 1.</summary>
    public static int AllMatch(IReadOnlyDictionary<string, int> keyHit, IEnumerable<string> keysToCheck) =>
        keysToCheck.All(key => keyHit.TryGetValue(key, out var count) && count >= 1) ? 1 : 0;

    /// <summary><paramref name="coeff"/> for each listed key that was heard, up to the first key missing from the table.</summary>
    public static float CoeffSum(IReadOnlyDictionary<string, int> keyHit, IEnumerable<string> keyList, float coeff)
    {
        var sum = 0f;
        foreach (var key in keyList)
        {
            if (!keyHit.TryGetValue(key, out var count))
                return sum;
            if (count >= 1)
                sum += coeff;
        }
        return sum;
    }

    public static int GetKeyHitTimes(IReadOnlyDictionary<string, int> keyHit, string key) => keyHit.GetValueOrDefault(key);

    /// <summary>The weights of the keywords heard, clamped to 0 to <paramref name="max"/>.</summary>
    /// <param name="parameters">Keywords and their float weights, in turn. A malformed pair, or one whose keyword is not in the
    /// table, is reported and left out.</param>
    public static float GroupSum_Max(IReadOnlyDictionary<string, int> keyHit, float max, params object[] parameters)
    {
        var header = HeaderLine(nameof(GroupSum_Max));
        var weights = new Dictionary<string, float>();
        for (var i = 0; i < parameters.Length; i += 2)
        {
            if (parameters[i] is not string keyword || i + 1 >= parameters.Length || parameters[i + 1] is not float weight)
            {
                WQLogger.Log(string.Format(null, "{0}, Parameter {1} and {2} not match type string and float", header, i, i + 1));
                continue;
            }
            if (!keyHit.ContainsKey(keyword))
            {
                WQLogger.Log($"{header}, {keyword} not in keywordHitDict");
                continue;
            }
            weights[keyword] = weight;
        }
        var sum = 0f;
        foreach (var (keyword, weight) in weights)
            sum += weight * (keyHit[keyword] >= 1 ? 1 : 0);
        return Math.Clamp(sum, 0, max);
    }

    public static void TimeToScore(ref float score, float time, float score_get, float time_threshold)
    {
        if (time >= time_threshold)
            score = score_get;
    }

    public static int IfTimeNoLessThan(float time, float time_threshold) => time >= time_threshold ? 1 : 0;

    public static void PrintKeyAndTime(IReadOnlyDictionary<string, int> keyHit, float time)
    {
        WQLogger.Log($"{TraceTag}, [{nameof(VoiceStar)}], 命中关键词：" + string.Concat(keyHit.Select(entry => $"{entry.Key}: {entry.Value} ")));
        WQLogger.Log($"{TraceTag}, [{nameof(VoiceStar)}], 时间为 time:{time}");
    }

    /// <summary>The largest whole number not above the sum, at most 3 and at least the floor.</summary>
    internal static int StarsOf(float sum, int floor) => Math.Max(floor, (int)MathF.Min(3, MathF.Floor(sum)));

    private static int General(string name, object data, float time, float? timeTerm, int floor)
    {
        var table = Table(data);
        Header(name);
        PrintKeyAndTime(table, time);
        var keyword = KeywordTerm(table);
        WQLogger.Log(timeTerm is { } timed
            ? string.Format(null, "{0}, PKeyword = {1}, PTime = {2}", HeaderLine(name), keyword, timed)
            : string.Format(null, "{0}, PKeyword = {1}", HeaderLine(name), keyword));
        return StarsOf(timeTerm is { } added ? keyword + added : keyword, floor);
    }

    /// <summary>Stars from the share of keywords heard; past six keywords, any answer earns all three.</summary>
    private static float KeywordTerm(IReadOnlyDictionary<string, int> table)
    {
        if (table.Count is 0 or > 6)
            return table.Count == 0 ? 0 : 3;
        var heard = table.Values.Count(count => count > 0);
        return NeededHits[table.Count - 1].Count(needed => heard >= needed);
    }

    private static int LookTalk(string name, object data, float time, int silent)
    {
        var table = Table(data);
        Header(name);
        PrintKeyAndTime(table, time);
        return table.Values.Any(count => count > 0) ? 3 : silent;
    }

    private static IReadOnlyDictionary<string, int> Table(object data) => (IReadOnlyDictionary<string, int>)data;

    internal static string HeaderLine(string operation) => $"{TraceTag}, [{nameof(VoiceStar)}].{operation}";

    private static void Header(string operation) => WQLogger.Log(HeaderLine(operation));
}

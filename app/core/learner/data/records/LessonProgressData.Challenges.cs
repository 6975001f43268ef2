/*
 * Stores each lesson's challenge score and its characters' results, which lie in two lists matched
 * by position. Reading joins the lists into a dictionary; writing folds new answers into that
 * dictionary and stores both lists again. Setters create a missing record, while getters only
 * report that there is none.
 */
using System.Diagnostics.CodeAnalysis;
using QV.XJ.Lesson;

namespace QV.XJ.DataManagement;

public sealed partial class LessonProgressData
{
    public bool FindChallengeData(int lessonId, [NotNullWhen(true)] out ChallengeData? data)
    {
        data = challengeData.Find(entry => entry.LessonId == lessonId);
        return data != null;
    }

    public ChallengeData CreateChallengeData(int lessonId)
    {
        var data = new ChallengeData { LessonId = lessonId };
        challengeData.Add(data);
        return data;
    }

    public void SetChallengeData(int lessonId, IReadOnlyDictionary<int, GraspStatus> answers)
    {
        GetChallengeData(lessonId, out var all);
        foreach (var (character, status) in answers)
            all[character] = status;
        var data = FindOrCreateChallenge(lessonId);
        // Keys and values of an unchanged dictionary come out in the same order, which keeps the
        // two lists matched.
        data.CharacterList = [.. all.Keys];
        data.CharacterStatusList = [.. all.Values];
    }

    public bool GetChallengeData(int lessonId, out Dictionary<int, GraspStatus> answers)
    {
        // Zip stops at the shorter list, and DistinctBy keeps the first of a repeated character,
        // since ToDictionary throws on a duplicate key.
        answers = FindChallengeData(lessonId, out var data)
            ? data.CharacterList.Zip(data.CharacterStatusList).DistinctBy(pair => pair.First).ToDictionary()
            : [];
        return data != null;
    }

    public void SetChallengeScore(int lessonId, int score) => FindOrCreateChallenge(lessonId).Score = score;

    public bool GetChallengeScore(int lessonId, out int score)
    {
        score = FindChallengeData(lessonId, out var data) ? data.Score : 0;
        return data != null;
    }

    private ChallengeData FindOrCreateChallenge(int lessonId) =>
        FindChallengeData(lessonId, out var data) ? data : CreateChallengeData(lessonId);

    private void MergeChallenge(ChallengeData server, bool keepAnswers)
    {
        var local = FindOrCreateChallenge(server.LessonId);
        local.Score = Math.Max(local.Score, server.Score);
        // The better score is already taken by now, so keeping the answers doesn't hold it back.
        if (keepAnswers && local.CharacterList.Count > 0)
            return;
        local.CharacterList = [.. server.CharacterList];
        local.CharacterStatusList = [.. server.CharacterStatusList];
    }
}

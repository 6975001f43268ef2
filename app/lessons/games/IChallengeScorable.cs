using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Whether a wrong answer ends a game.</summary>
public enum InteractPlayType
{
    UntilCorrect = 0,
    Once = 1,
}

/// <summary>A game that can report each answer, and the outcome of the whole question, to a challenge.</summary>
public interface IChallengeScorable
{
    void SetChallengeCallback(Action<Character, bool>? characterCallback, Action<bool>? questionCallback);
}

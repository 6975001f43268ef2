namespace Lorvane.Core;

/// <summary>What the course's recorders share: the pass score of a keyword, and whether the record view's count-down has run.</summary>
public static class VoiceActivityStaticVariables
{
    /// <summary>A keyword counts from one point above this score.</summary>
    public const int KeyWordPassScore = 50;

    /// <summary>Cleared when a count-down starts and set when it has run through. The recorders ask their own view instead.</summary>
    public static bool countDownFinished;
}

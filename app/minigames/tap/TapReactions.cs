namespace QV.XJ.Minigame;

/// <summary>Joins a tap target to the choice that it shows.</summary>
internal static class TapReactions
{
    /// <summary>Makes the choice's right and wrong looks the target's only listeners.</summary>
    public static void ReactWith(this TapObject target, ChoiceRenderer choice)
    {
        target.OnCorrectEvent.Clear();
        target.OnWrongEvent.Clear();
        target.OnCorrectEvent.Add(choice.PlayCorrect);
        target.OnWrongEvent.Add(choice.PlayWrong);
    }
}

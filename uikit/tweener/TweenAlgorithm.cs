/*
 * Builds one table in which every EaseType looks up the engine's Ease of the same name; Enum.Parse
 * throws if there is none, so a new member needs a namesake.
 */
namespace QuenbyTest.Utils.Runtime.Tweener.Core;

public enum EaseType { Linear, InQuad, OutQuad, InOutQuad, InBack, OutBack, OutBounce }

/// <summary>The ease function of each <see cref="EaseType"/>.</summary>
public static class TweenAlgorithm
{
    public static readonly IReadOnlyDictionary<EaseType, Func<float, float>> AlgorithmDictionary =
        Enum.GetValues<EaseType>().ToDictionary(type => type, type => FunctionOf(Enum.Parse<Ease>(type.ToString())));

    private static Func<float, float> FunctionOf(Ease ease) => progress => ease.Evaluate(progress);
}

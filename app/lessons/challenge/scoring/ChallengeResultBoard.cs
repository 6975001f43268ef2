using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>The pieces of a challenge's result board.</summary>
public sealed class ChallengeResultBoard : Component
{
    internal Node crown = null!;
    internal Node resultBG = null!;
    internal Node light = null!;

    /// <summary>The gold in each star, which rises with its y scale.</summary>
    internal Node[] stars = [];
    internal TapChecker buttonBackToReviewTime = null!;
    internal TapChecker buttonBackToMainHub = null!;
    internal float resultBGOriginPositionY;
    internal float resultBGDisplayPositionY;
}

using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Picks an opening talk that suits the lesson's number of radicals.</summary>
public sealed class RadicalIntroSetuper : Component
{
    internal RadicalIntro[] _intros = [];

    public sealed record RadicalIntro(int RadicalCount, bool IsCommonIntro, Activity CutsceneActivity);

    public Activity? Setup(int radicalCount)
    {
        var candidates = Array.FindAll(_intros, intro => intro.IsCommonIntro || intro.RadicalCount == radicalCount);
        return candidates.Length == 0 ? null : Rng.Pick(candidates).CutsceneActivity;
    }
}

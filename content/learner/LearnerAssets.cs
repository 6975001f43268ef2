/*
 * Supplies the content's version record and the table of stars earned and spent. Both are
 * registered as functions rather than finished objects, so the star prices are worked out from the
 * lessons only when the table is asked for.
 */
using QV.XJ.Core.DownloadContents;
using QV.XJ.LearningScore;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.Content;

/// <summary>The small records behind stars, books and downloads.</summary>
internal sealed class LearnerAssets : IContentModule
{
    private const int StarsPerCharacter = 2;
    /// <summary>
    /// The floor for short lessons. With two stars per character, two characters would cost 4 and
    /// are raised to 6, three cost exactly 6, and five cost 10.
    /// </summary>
    private const int LowestPrice = 6;

    public void Register()
    {
        Resources.Add(RemoteCatalogApiLevel._configPath, () => new RemoteCatalogApiLevel { ApiLevel = "1", ConfigsApiLevel = "1" });
        // Prices are keyed by lesson number from 1 up to the lesson count, so lesson numbers have
        // to run without gaps.
        Packages.Add(RemoteConfigsLoader.AddressOf<LearningScoreRemoteConfigs>(), Stars);
    }

    /// <summary>Reading and writing a lesson's characters pays for its installation; a child who only writes takes two lessons.</summary>
    private static LearningScoreRemoteConfigs Stars() => new()
    {
        earnScore = new(new Dictionary<LearningScoreEarnType, int>
        {
            [LearningScoreEarnType.LessonRead] = 1,
            [LearningScoreEarnType.LessonWrite] = 1,
            [LearningScoreEarnType.LessonPractice] = 1,
            [LearningScoreEarnType.Book] = 3,
            [LearningScoreEarnType.Review] = 2,
            [LearningScoreEarnType.Practice] = 3,
            [LearningScoreEarnType.Challenge] = 5,
        }),
        installationUnlockScore = new(Enumerable.Range(1, LessonConfigsContainer.GetAllLessonCount())
            .ToDictionary(id => id, id => Math.Max(LessonConfigsContainer.CharactersOf(id).Length * StarsPerCharacter, LowestPrice))),
    };
}

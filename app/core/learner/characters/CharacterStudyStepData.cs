namespace QV.XJ.Core;

/// <summary>The labels of a character's study steps, and the activity at which each is reached.</summary>
public readonly record struct StepData(int CharacterId, string[] StepNames, int[] ActivityIndexes);

/// <summary>The study steps of the characters whose lessons show them: those taught one at a time.</summary>
public sealed class CharacterStudyStepData : Asset
{
    public const string ResourcePath = "CharacterAssets/CharacterStudyStepData";

    private static CharacterStudyStepData? _instance;

    public StepData[] Data = [];

    private Dictionary<int, StepData>? _byCharacter;

    public static CharacterStudyStepData Instance => _instance ??= Resources.Load<CharacterStudyStepData>(ResourcePath)!;

    public Dictionary<int, StepData> StepDataDictionary => _byCharacter ?? Initialize();

    public Dictionary<int, StepData> Initialize() => _byCharacter = Data.ToDictionary(steps => steps.CharacterId);

    /// <summary>A lesson that marks its steps gives them here when it is staged; a character's later steps replace its earlier.</summary>
    public void Add(StepData steps)
    {
        Data = [.. Data.Where(other => other.CharacterId != steps.CharacterId), steps];
        StepDataDictionary[steps.CharacterId] = steps;
    }
}

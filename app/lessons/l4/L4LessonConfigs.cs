using QVCommon;

namespace QV.XJ.Lesson.L4;

/// <summary>The content of one fourth-phase character.</summary>
public sealed class L4LessonConfigs : Asset
{
    public int characterId;
    public MiniGameAdvanceType miniGameType;
    /// <summary>Plain records rather than a sound list, so that reading the content makes no nodes.</summary>
    public SoundInfo[] sounds = [];
    public Sprite teachingBackgroundSvg = null!;
    public string characterDescriptionText = "";
    public string characterDescriptionVOName = "";
    public string teachingSentenceText = "";
    public string teachingSentenceVoName = "";
    public SoundInfo teachingSentenceVO = null!;
    public L4LessonSentencePracticeConfigs[] sentencePracticeConfigs = [];
}

/// <summary>One page of sentence practice.</summary>
public sealed class L4LessonSentencePracticeConfigs
{
    public string sentenceText = "";
    public string sentenceVOName = "";
    public SoundInfo sentenceVO = null!;
    public string backgroundName = "";
    public string choiceName = "";
    public Sprite sentenceBackgroundSvg = null!;
    public Template? sentenceChoiceSvg;
}

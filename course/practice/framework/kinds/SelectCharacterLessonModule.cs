/*
 * Holds rounds that keep the right character in a field apart from the list of wrong ones, so no
 * flag marks the answer.
 */
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Rounds of hearing a character and picking it out from others.</summary>
public sealed class SelectCharacterLessonModule : LessonModule
{
    public SoundInfo? questionSound;
    public string questionText = "";
    public Sprite? itemBackground;
    public List<Round> roundList = [];

    public override bool doReward => true;

    /// <summary>
    /// uploadVoiceData is not overridden here, so the value from LessonModule applies.
    /// </summary>
    public override bool uploadData => true;

    public sealed class Round
    {
        public SoundInfo? questionSound;
        public string questionText = "";
        public Character correctCharacter;
        public List<Character> wrongCharacterList = [];
        public Sprite? itemBackground;
    }
}

using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A poem read aloud after the voice, line by line, over a picture.</summary>
public sealed class PoemReadLessonModule : LessonModule
{
    public Sprite? backgroundPic;
    public List<PoemData> poemDataList = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public sealed class PoemData
    {
        public string poemText = "";
        public SoundInfo? poemSound;

        /// <summary>The line's own thing, which comes into the picture as the line is read.</summary>
        public Sprite? picture;

        /// <summary>Where the thing stands, from the centre of the picture, in heights of the picture; null leaves it where the view has it.</summary>
        public Vector2? spot;
    }
}

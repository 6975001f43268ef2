using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>An authored record of areas to sort into; no exercise reads it.</summary>
public sealed class SelectSortCombineLessonModule : LessonModule
{
    public sealed class Area
    {
        public char attachKey;
        public bool isArea;
        public SoundInfo? sound;
        public Sprite? icon;
    }
}

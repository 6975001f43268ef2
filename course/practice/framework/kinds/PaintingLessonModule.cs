using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>涂色游戏: areas of a picture to paint with the brushes given; completion is counted in pixels.</summary>
public sealed class PaintingLessonModule : LessonModule
{
    public SoundInfo? questionSound;

    /// <summary>The pixels of all areas together.</summary>
    public int totalPixel;
    public List<Color> brushColors = [];
    public List<Sprite> backGroundPics = [];
    public List<Area> areaList = [];
    public SoundInfo? feedbackSound;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 3;

    public sealed class Area
    {
        public Material? WhiteMaterial;

        /// <summary>The blank area's size and position.</summary>
        public Vector3 whiteSvgBound;
        public Vector3 whiteSvgPos;
        public Sprite? shadowPic;
        public Sprite? outlinePic;
        public int pixel;
    }
}

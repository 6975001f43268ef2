using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A picture to colour: its brushes' colours, its background pictures and its white areas.</summary>
public sealed class PaintingLessonModule : LessonModule
{
    public SoundInfo? questionSound;

    /// <summary>The texels of all the areas together.</summary>
    public int totalPixel;
    public List<Color> brushColors = [];
    public List<Sprite?> backGroundPics = [];
    public List<Area> areaList = [];
    public SoundInfo? feedbackSound;

    /// <summary>The words that <see cref="feedbackSound"/> says, as they are written.</summary>
    public string feedbackText = "";

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 3;

    /// <summary>One white area: its blank texture's material, the board's size and place, its shadow and outline, and its texels.</summary>
    public sealed class Area
    {
        public Material? WhiteMaterial;
        public Vector3 whiteSvgBound = Vector3.One;
        public Vector3 whiteSvgPos;
        public Sprite? shadowPic;
        public Sprite? outlinePic;
        public int pixel;
    }
}

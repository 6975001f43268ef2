/*
 * Builds the two writing exercises for a character. AddWriting always starts with a tracing on
 * paper and then picks the second from the lesson, the character's number and its strokes. Each
 * exercise gets its room from Desk, which returns a record with the shared settings; the caller
 * then changes the record's looks and hands it to its activity. Positions on the desk are relative
 * to the desk, not to the screen.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.SVGCharacter;
using Ravelin.Content.Curriculum;
using static QV.XJ.Lesson.WriteCharacterLesson;

namespace Ravelin.Content.Lessons;

/// <summary>Writing a character twice: traced on paper, then on paper again, in a tray of sand, or by dragging a crayon.</summary>
public static class WritingTemplates
{
    /// <summary>Units per glyph unit, for a character a little smaller than its grid.</summary>
    public const float GlyphScale = .0058f;

    private const float GridSize = 6.5f;
    /// <summary>
    /// Measured from the desk's centre, which is itself at .55, so the side column stands at 5.5 in
    /// the room.
    /// </summary>
    private const float SideX = 4.95f;
    private const float DeskX = .55f;
    private const float CardWidth = 1.8f;
    private const float HintDelay = 1.2f;
    private const float HintSpeed = 3;
    private const int CrayonOrder = 1020;
    /// <summary>
    /// The crayon exercise makes a crayon for each stroke, and this limits how many lie on the desk
    /// at once.
    /// </summary>
    private const int MostDraggedStrokes = 5;
    private const int VarietyCycle = 4;

    /// <summary>
    /// Subtracted from a glyph's points before scaling, so that this point lands on the desk's
    /// centre. A point 500 to the right of it comes out at 500 * .0058 = 2.9 units.
    /// </summary>
    private static readonly Vector2 GlyphCentre = new(512, 388);

    private static readonly CharacterEffectType[] SecondLooks =
    [
        CharacterEffectType.Effect2, CharacterEffectType.Effect3, CharacterEffectType.Effect4, CharacterEffectType.Effect5,
        CharacterEffectType.Effect6,
    ];

    public static void AddWriting(this Node chain, CharacterRow character)
    {
        chain.AddTracing(character, WritingType.First);
        // In lesson 1 the variety is 0, so the second exercise is a tracing too. Later, number 7
        // gives 3: the crayon with up to five strokes, otherwise a tracing and not the sand.
        // Number 6 gives 2, the sand.
        var variety = character.LessonId == 1 ? 0 : character.Number % VarietyCycle;
        if (variety == 3 && character.StrokeCount <= MostDraggedStrokes)
            chain.AddCrayonWriting(character);
        else if (variety == 2)
            chain.AddSandWriting(character);
        else
            chain.AddTracing(character, WritingType.Second);
    }

    /// <summary>One tracing on the paper grid. It needs no teaching board.</summary>
    public static WriteCharacterLesson AddTracing(this Node chain, CharacterRow character, WritingType type)
    {
        var activity = chain.Child<WriteCharacterLesson>($"Writing{type}");
        var record = Desk<WriteCharacterLesson.CharacterWritingConfigs>(activity, character);
        // The looks go round by number: 7 % 5 = 2 takes Effect4. A first tracing keeps the colours
        // that Desk set.
        if (type == WritingType.Second)
            (record._decoEffectType, record._writingColor) = (SecondLooks[character.Number % SecondLooks.Length], Palette.Blue.Lip());
        (activity.writingType, activity.writings) = (type, [record]);
        return activity;
    }

    private static void AddCrayonWriting(this Node chain, CharacterRow character)
    {
        var activity = chain.Child<DragWriteActivity>("CrayonWriting");
        var record = Desk<DragWriteActivity.CharacterWritingConfigs>(activity, character);
        (record._decoEffectType, record._writingColor) = (CharacterEffectType.OnlyNotice, Palette.Green.Lip());
        // One crayon for each stroke, in the order of the data, at the first point of its median
        // line. The character's data must exist, since a null result would throw here.
        record._dragItems = Array.ConvertAll(SVGCharacterDataLoader.Load(character.Name)!.Medians,
            line => Crayon(record.PositionReference, (line.Medians[0] - GlyphCentre) * GlyphScale));
        (activity.writingType, activity.writings, activity._overrideHintVO) = (WritingType.Second, [record], "Quobo_Write_Drag");
    }

    private static RealtimeDragItem Crayon(Node desk, Vector2 start)
    {
        var crayon = desk.Child<RealtimeDragItem>("Crayon").At(start).Sorted(CrayonOrder);
        crayon.Glow(1.6f, Palette.Sun).Pulses(.15f);
        // Set off to the upper right, so the node's origin, which marks the start of the stroke,
        // is not under the middle of the picture.
        crayon.Picture("🖍️", 1.5f).At(.6f, .6f);
        crayon.Node.Carried(2.2f, 2.2f);
        return crayon;
    }

    /// <summary>The character is a groove in the sand. Rice is poured for a chick meanwhile, which gets the spilt grains at the end.</summary>
    private static void AddSandWriting(this Node chain, CharacterRow character)
    {
        var activity = chain.Child<CollectRiceWriting>("SandWriting");
        var record = Desk<WriteCharacterLesson.CharacterWritingConfigs>(activity, character);
        var desk = record.PositionReference;
        var sand = record.overrideBackground = desk.Child("Sand");
        // A tenth larger than the grid, so the sand covers its lines to the edge.
        sand.Slab(GridSize + .1f, GridSize + .1f, Palette.Sand, .25f);
        (record._characterColor, record._decoEffectType) = (Palette.Wood, CharacterEffectType.Pinyin01);

        // Stands between the picture card at 2.2 and the speaker at -2.9 in the side column.
        var bowl = desk.Child<RiceFall>("Bowl").At(SideX, -1.1f).Sorted(CrayonOrder);
        bowl.Picture("🐥", 1.2f).At(0, .85f).Bobs(.06f, .8f);
        bowl.Oval(1.7f, .6f, Palette.Blue.Lip()).At(0, -.08f);
        bowl.Oval(1.7f, .55f, Palette.Blue);
        (bowl.riceTemplate, bowl.pourRiceTime) = (new("Grain", grain => Grain(grain)), 1.5f);
        (bowl.StartPoint, bowl.FallPoint) = (Spot(bowl, 1.7f), Spot(bowl, .2f));
        // Eighteen resting places, spread over an ellipse a little smaller than the inside of the
        // bowl.
        bowl.RicePosList = [.. Enumerable.Range(0, 18).Select(grain => Scatter(grain, 18, new(.62f, .17f)))];
        // Pouring begins on the frame after the activity starts, not inside its start event.
        activity.OnActivityStart += () => Wait.NextFrame.Then(bowl.PourRice, activity);

        var spilt = desk.Child("Spilt").Sorted(CrayonOrder + 1);
        // Twelve grains in a row just inside the lower edge of the sand, which is at -3.3. Steps
        // of 67 degrees make them look strewn.
        activity.rices = [.. Enumerable.Range(0, 12).Select(grain => Grain(spilt).At(Placing.Spread(grain, 12, .5f), -3.05f).Turned(grain * 67))];
        (activity.writingType, activity.writings, activity.flyTarget) = (WritingType.Second, [record], bowl.Node);

        // The box gives a place and a size for the rice; its collider is off, so it takes no
        // touches.
        static BoxCollider2D Spot(RiceFall bowl, float y) =>
            bowl.Child<BoxCollider2D>("Spot", box => (box.Size, box.Enabled) = (new(.6f, .2f), false)).At(0, y);
    }

    private static Node Grain(Node parent) => parent.Oval(.24f, .12f, Palette.White).Node;

    /// <summary>Fills an ellipse evenly, as the seeds of a sunflower do. Z is the grain's angle.</summary>
    private static Vector3 Scatter(int index, int count, Vector2 radii)
    {
        const float GoldenAngle = 2.4f;
        // SinCos gives the sine first, hence y before x. The angle is in radians, and 2.4 is about
        // 137.5 degrees.
        var (y, x) = MathF.SinCos(index * GoldenAngle);
        // The square root gives each grain an equal share of the area; without it they would crowd
        // the middle. Of 18 grains the first lies at .17 of the radius and the last at .99, so
        // none passes the rim.
        return new(new Vector2(x, y) * radii * MathF.Sqrt((index + .5f) / count), index * 50);
    }

    /// <summary>The framed grid, with the character's picture and sound beside it.</summary>
    private static TRecord Desk<TRecord>(Activity activity, CharacterRow character) where TRecord : WritingRecord, new()
    {
        // Reserves the width from the board's left edge to the card's right one: .55 - 3.75 = -3.2
        // to .55 + 4.95 + .9 = 6.4.
        var room = activity.Child("Room").KeptClear(DeskX - (GridSize + 1) / 2, DeskX + SideX + CardWidth / 2);
        var desk = room.Child("Desk").At(DeskX, -.45f).Hidden();
        desk.Board(GridSize + 1, GridSize + 1).WritingGrid(GridSize);
        var card = desk.Panel(CardWidth, 2.4f).At(SideX, 2.2f);
        card.Picture(character.Picture, 1.3f).At(0, .36f);
        card.Text(ToneDigits.Marked(character.Pinyin), .5f, Palette.Orange, width: 1.6f).At(0, -.72f);
        var speaker = desk.Child("Speaker").At(SideX, -2.9f);
        speaker.IconFace("icon-speaker", 1.35f, Palette.Blue);
        speaker.TapArea(1.5f, 1.5f).OnTap = _ =>
        {
            // The speaker bounces at every tap, even when no sound follows because the character
            // is not found or is still being spoken.
            InteractTweener.Bounce(speaker);
            if (CharacterDictionary.GetCharacter(character.Id, out var spoken) && !spoken.IsSoundPlaying())
                spoken.PlaySound();
        };

        var record = new TRecord { PositionReference = desk };
        // Sets the defaults for every exercise. Callers change single fields after Desk returns.
        record.SetupSerializeFields(GlyphScale, Palette.Ghost, Palette.Ink, HintDelay, HintSpeed);
        return record;
    }
}

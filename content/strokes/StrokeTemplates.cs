/*
 * Registers the templates that stroke characters are built and written with, and the writing
 * effects that dress them. Register hands Resources a builder for each template path and a factory
 * for each effect path, so the paths must match the constants that the character classes expose.
 * The effects come from the Looks table, one for each row, plus one that has a hand and nothing
 * else. Median assembles the node tree of a single stroke and wires its parts to one shared
 * spline.
 */
using QV.XJ.Core;
using QV.XJ.Core.Writing;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using static QV.XJ.Core.CharacterEffectType;

namespace Ravelin.Content;

/// <summary>The parts from which stroke characters are built, and the looks of writing.</summary>
internal sealed class StrokeTemplates : IContentModule
{
    /// <summary>Wide enough to fill any outline, to which the ink is clipped.</summary>
    private const float InkWidth = 1.1f;

    /// <summary>What the finger carries, where it is taken, and whether it rolls on the way.</summary>
    private static readonly (CharacterEffectType Type, string Traveller, string Goal, bool Rolls)[] Looks =
    [
        (General01, "🐝", "🌼", false), (General02, "⚽", "🥅", true), (General03, "🐞", "🍃", false),
        (General04, "🐰", "🥕", false), (General05, "gold-star", "🌙", true),
        (Effect2, "🐟", "🪸", false), (Effect3, "🐵", "🍌", false), (Effect4, "🐭", "🧀", false),
        (Effect5, "🦋", "🌷", false), (Effect6, "🐶", "🦴", false),
        (Pinyin01, "🐥", "🌽", false), (Pinyin02, "🐼", "🎋", false), (Pinyin03, "🐱", "🐟", false), (Pinyin04, "🐻", "🍯", false),
        (Pinyin05, "🐸", "🪷", false), (Pinyin06, "🐿️", "🌰", false), (Pinyin07, "🏀", "🧺", true),
    ];

    public void Register()
    {
        Resources.AddTemplate(SVGCharacterCreator.StrokeMaskTemplatePath, root => root.Add<ShapeRenderer>());
        // Median is generic so that another stroke type can reuse the same layout; here it is
        // bound to the plain CharacterWritingStroke.
        Resources.AddTemplate(SVGCharacterCreator.StrokeMedianTemplatePath, Median<CharacterWritingStroke>);
        // The writing component needs its character creator in hand, so both go on the same root
        // and the reference is set here. Automatic display is turned off for this creator.
        Resources.AddTemplate(SVGCharacterWriting.WritingTemplatePath, root => root.Add<SVGCharacterWriting>()._svgCharacter =
            root.Add<SVGCharacterCreator>(creator => (creator._displayType, creator._autoDisplay) = (SVGCharacterCreator.DisplayType.Writing, false)));

        Resources.Add(WritingEffectLoader.PathPrefix + OnlyNotice, () => new WritingEffect { noticeIcon = Hand() });
        foreach (var (type, traveller, goal, rolls) in Looks)
        {
            // The factory captures this row's own values, because the loop's variables are new on
            // each pass. The General02 row, for example, gives a ⚽ that rotates as it is dragged
            // to a 🥅.
            Resources.Add(WritingEffectLoader.PathPrefix + type, () => new WritingEffect
            {
                dragIcon = Icon(traveller, .8f),
                endIcon = Icon(goal, .62f),
                noticeIcon = Hand(),
                rotateDragIcon = rolls,
                dragEffect = new Template("Trail", root => root.SparkleTrail()),
                endEffect = new Template("Burst", root => root.StarBurst(.5f).OnDemand()),
            });
        }
    }

    private static Template Icon(string picture, float size) => new("Icon", root => root.Picture(picture, size));

    private static Template Hand() => new("Hand", root => root.PointingHand(tapping: false));

    /// <summary>A centre line to trace, with its ink, guide, effects and hint; the stroke decides how strictly it follows a finger.</summary>
    internal static void Median<TStroke>(Node root) where TStroke : CharacterWritingStroke
    {
        var stroke = root.Add<TStroke>();
        // This one spline is given to both the ink ribbon and the notice follower below, so it has
        // to exist before them.
        var line = stroke._splineComputer = root.Add<Spline>();
        stroke._guide = root.Child("Guide").Add<ShapeRenderer>(guide => guide.Color = Palette.Orange);
        stroke._inkClip = root.Child("Ink").Add<ClipGroup>();
        // The ribbon sits on the clip group's own node, not on the root, so that the group can cut
        // the over-wide ink to the outline.
        stroke._splineUser = stroke._inkClip.Node.Add<SplineRibbon>(ink => (ink.Spline, ink.Width, ink.ClipTo) = (line, InkWidth, 0));
        stroke._endEffect = root.Child("End").Add<EffectPlayer>();
        stroke._followEffect = root.Child("Follow").Add<EffectPlayer>();
        stroke._noticeFollower = root.Child("Notice").Add<SplineFollower>(follower => (follower.Spline, follower.AutoFollow) = (line, false));
    }
}

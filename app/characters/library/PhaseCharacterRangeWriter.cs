using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.CharacterLibrary;

/// <summary>
/// Writes each phase's stretch of characters ("1-230") into its texts once, as it starts, through a format in which
/// <see cref="RangeSymbol"/> stands for the stretch. A phase without a stretch gets an empty text.
/// </summary>
public sealed class PhaseCharacterRangeWriter : Component
{
    public const string RangeSymbol = "[range]";

    internal Label[] phase1Text = [];
    internal Label[] phase2Text = [];
    internal Label[] phase3Text = [];
    internal Label[] phase4Text = [];
    internal TextRenderer[] phase1TextMesh = [];
    internal TextRenderer[] phase2TextMesh = [];
    internal TextRenderer[] phase3TextMesh = [];
    internal TextRenderer[] phase4TextMesh = [];
    internal string format = RangeSymbol;

    /// <summary>The text of one phase: the format with its stretch, or empty when the phase has none.</summary>
    public static string TextOf(string format, string title) => title == "unknown" ? "" : format.Replace(RangeSymbol, title);

    protected override void WhenStarted()
    {
        (Label[] Texts, TextRenderer[] Meshes)[] phases =
            [(phase1Text, phase1TextMesh), (phase2Text, phase2TextMesh), (phase3Text, phase3TextMesh), (phase4Text, phase4TextMesh)];
        foreach (var (index, (texts, meshes)) in phases.Index())
        {
            var text = TextOf(format, CharacterIDHelper.GetPhaseCharacterTitle(LessonPhase.Phase1 + index));
            foreach (var label in texts)
                label.Text = text;
            foreach (var mesh in meshes)
                mesh.Text = text;
        }
    }
}

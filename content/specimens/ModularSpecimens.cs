/*
 * Registers one template, a sentence page whose activity gets its data only once the page starts:
 * building puts a helper component on the page's node, and the helper then hands over a character,
 * a picture and a practice sentence.
 */
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.Specimens;

/// <summary>A sentence page at its fullest: the longest sentence that the curriculum allows, with cards of whole words.</summary>
internal sealed class ModularSpecimens : IContentModule
{
    public void Register() => Resources.AddTemplate("Specimens/Modular/LongestSentence", root =>
    {
        root.MainCamera();
        root.Backdrop("bedroom");
        root.Board(11.8f, 8.8f, Palette.Orange).At(0, -.35f);
        root.Child("Page").AsSentencePage<SentenceActivity>().Node.Add<LongestSentence>();
    });

    private sealed class LongestSentence : Component
    {
        /// <summary>
        /// Require looks on the component's own node, so the helper has to be added to the node
        /// that holds the activity.
        /// </summary>
        protected override void WhenStarted() => Node.Require<SentenceActivity>().SetAssets(
            new Character("滩", 1, "滩", "滩", "tan1", 13, "氵", [], []), turnPage: false, new(Pictures.Get("beach: 🦀🐚"), null, null),
            new(SentencePracticeType.Word, "退潮了，我们一起到沙滩上去捡小贝壳吧！", ["沙滩"], ["月饼", "自行车", "雨伞"]));
    }
}

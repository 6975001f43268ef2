/*
 * Holds picture books as plain records and turns a book into the module that a practice can run. A
 * BookText owns its pages and a page owns its taps; the sounds are not stored but derived on
 * request from the book's Id, the page index and the tap index. Module walks the pages in order,
 * asks for those sounds, and ends by gathering them in one list.
 */
using Lorvane.LessonModulize;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>The course's own picture books: for each page its picture, its words with their pinyin, and what may be tapped.</summary>
internal static class SceneBooks
{
    /// <summary>
    /// Each text here has one pinyin syllable per character, punctuation left out, so an edit to
    /// the words needs the same edit in the pinyin beside them.
    /// </summary>
    public static readonly BookText Seed = new("seed", "Books/Seed", "小种子", "xiao3 zhong3 zi5",
    [
        new("garden: 🪱@.4,-.75*.14", "小种子在土里睡觉。", "xiao3 zhong3 zi5 zai4 tu3 li3 shui4 jiao4",
            [new("🌰", -1.2f, -1.8f, 1, "小种子", "xiao3 zhong3 zi5")], ["💤"], new(-.4f, -1)),
        new("garden:", "下雨了，小种子喝水。", "xia4 yu3 le5 xiao3 zhong3 zi5 he1 shui3",
            [new("🌧️", -2.6f, 1.8f, 1.6f, "下雨了", "xia4 yu3 le5"), new("🌰", -.6f, -1.9f, .9f, "小种子", "xiao3 zhong3 zi5")], ["💧", "💦"], new(-.6f, -.6f)),
        new("garden:", "太阳出来了，小芽长高了。", "tai4 yang2 chu1 lai5 le5 xiao3 ya2 zhang3 gao1 le5",
            [new("☀️", 3, 2, 1.6f, "太阳", "tai4 yang2")], ["🌱", "🌿"], new(0, -1.3f)),
        new("garden: 🌻@0,-.3*.5 🐝@.3,.1*.15", "小芽开出了一朵花。", "xiao3 ya2 kai1 chu1 le5 yi4 duo3 hua1",
            [new("🐝", 1.2f, .4f, .9f, "小蜜蜂", "xiao3 mi4 feng1")], [], default),
    ]);

    /// <summary>The seed's book and the pages of the gallery's course books.</summary>
    public static BookText[] All => [Seed, .. CourseBooks.PictureBooks];

    public sealed record TapText(string Picture, float X, float Y, float Size, string Says, string Pinyin);

    public sealed record PageText(string Picture, string Text, string Pinyin, TapText[] Taps, string[] Frames, Vector2 FramesAt);

    public sealed record BookText(string Id, string Path, string Title, string TitlePinyin, PageText[] Pages)
    {
        public string CoverPicture { get; init; } = "🌱";

        public SoundInfo TitleSound => Sounds.Spoken($"Book_{Id}_Title", TitlePinyin, Title);

        /// <summary>
        /// Indexes count from zero and become part of the sound's name: the second page of the
        /// seed's book is Book_seed_Page1 and its first tap Book_seed_Page1_Tap0. Reordering pages
        /// or taps therefore renames their sounds.
        /// </summary>
        public SoundInfo PageSound(int page) => Sounds.Spoken($"Book_{Id}_Page{page}", Pages[page].Pinyin, Pages[page].Text);

        public SoundInfo TapSound(int page, int tap) => Sounds.Spoken($"Book_{Id}_Page{page}_Tap{tap}", Pages[page].Taps[tap].Pinyin, Pages[page].Taps[tap].Says);

        /// <summary>How long a page reads: its voice, and a breath after it.</summary>
        public float Seconds(int page) => PageSound(page).audioClips[0].Length + .5f;

        /// <summary>The book as a module of a practice, with every voice it says.</summary>
        public PictureBookLessonModule Module()
        {
            var module = new PictureBookLessonModule
            {
                activityType = PictureBookTemplates.Type,
                bookID = Id,
                contentLoadPath = Path,
                titleText = Title,
                titleSound = TitleSound,
                bookCover = Pictures.Get(CoverPicture),
            };
            for (var i = 0; i < Pages.Length; i++)
            {
                // The tap list keeps the order of the page's Taps, because TapSound finds its
                // words by that index.
                module.pageContentList.Add(new()
                {
                    pageSound = PageSound(i),
                    pageText = Pages[i].Text,
                    pagePinyin = Pages[i].Pinyin,
                    tapList = [.. Pages[i].Taps.Select((_, tap) => new PictureBookLessonModule.TapItemData { sound = TapSound(i, tap) })],
                });
            }
            // Runs after the loop, since it collects from the filled pages: the title, then for
            // each page its voice followed by its taps. OfType leaves out nulls.
            module.soundList = [module.titleSound, .. module.pageContentList.SelectMany(page => (SoundInfo?[])[page.pageSound, .. page.tapList.Select(tap => tap.sound)]).OfType<SoundInfo>()];
            return module;
        }
    }
}

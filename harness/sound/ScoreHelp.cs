/*
 * Holds two compile-time strings of help text and no behaviour: nothing here parses an option or
 * checks that one exists. The words have to be kept in step by hand with the code that acts on
 * them. ScoreSettings.Take reads the options listed under the last heading of the long text, and
 * ScoredList carries out the scoring described for LIST. An option added, renamed or dropped there
 * needs the same change here, in the short text too where it is named. The settings are described
 * without their default values, which lie in the static members that ScoreSettings overwrites.
 */
namespace Ravelin.Harness;

/// <summary>
/// What <c>./dev score</c> takes: a summary for the developers' list, and the whole help, whose last part holds the
/// settings <c>cross</c> may try in place of the game's own.
/// </summary>
internal static class ScoreHelp
{
    /// <summary>
    /// The pieces are joined at compile time into one line with no break, so each piece after the
    /// first has to open with a space: without it, "a tab" and "and the expected text" would run
    /// together as "a taband the expected text". The line names only part of what the command takes
    /// and ends by pointing to --help, so a lesser option can be described in Whole alone. The
    /// first form has no subcommand word: LIST stands where the other forms have keywords, sentence
    /// or cross.
    /// </summary>
    public const string Summary = "LIST [--items] [--apart] [--stranger woman|own]: a score for each take of a list, a WAV path, a tab"
        + " and the expected text, heard as a day's takes of one speaker; keywords TAKE WORD...; sentence TAKE TEXT;"
        + " cross [--heard woman|own] [--set N] [--keywords|--reading|--sentences] [--creaky] [--deep] [--misses] [--keep-models DIR]:"
        + " the listening figures on each real speaker, heard with a model learnt from the other alone; takes DIR; pitch; tones; tuning"
        + " (--help: every option, and the settings cross can try)";

    /// <summary>
    /// The spaces before the closing quotes are cut from the front of each line, so text moved left
    /// of them no longer compiles, while deeper indentation is kept and shows which option belongs
    /// to which subcommand. Quotes such as those around "pitch -700" need no escape. The row format
    /// is the one ScoredList.Read splits: "a|b|c" gives three keywords, "a|" gives one because
    /// empty parts are dropped, and "a" without a bar is a text to read. Row order matters because
    /// ScoredList.Score passes one register from take to take, unless --apart gives each row a new
    /// one.
    /// </summary>
    public const string Whole = """
        SUBCOMMAND ...: the game's speech evaluator on recordings

        LIST [--items] [--apart] [--stranger woman|own [--keep-models DIR]]
            a score for each line of LIST (- for the standard input): a WAV path, a tab and the expected text (keywords: a|b|c, or
            a| for one), free talk streamed a tenth of a second at a time as the game hears it;
            the list is a day's takes of one speaker, each heard in the light of the takes before it, in the list's order, as the
            game hears a child through a day's play, so a take scores by the rows before it
            --items: each character's score too, and each keyword found with where; --apart: each row heard by itself;
                --stranger: heard with the models learnt without that speaker, as cross learns and keeps them; and any of the
                settings below
        keywords TAKE WORD... [--after LIST]: each keyword found and when, heard as the day's first take, or after the takes
            of LIST (a WAV path first on each line), which show where the speaker's voice lies
        sentence TAKE TEXT: a score per character
        bands TAKE...: each take's spectrum in the evaluator's bands, from bass to treble, in decibels under its strongest,
            over its loud frames: how far a voice made from another moved its formants, and what it lost above them
        cross: the figures on each real speaker, as recorded and child-like, heard with a model learnt from the other alone
            --heard woman|own: that speaker alone; --as-recorded: without the child-like versions; --pitch P: that version of
                each speaker alone (1, 1.3 or 1.5)
            --set N: other syllables and lines, from 1 on, to try settings on
            --keywords: those of keywords alone; --reading: those of syllables and sentences alone; --sentences: those of
                sentences alone
            --deep: each speaker made as deep as a man too
            --lowered F: each speaker with pitch and throat lowered together by F too, a deep voice's own register
            --pitch-or-throat F: each speaker with the pitch alone lowered by F too, the throat kept, and with the throat alone,
                by ffmpeg and by the game's own reshaping of each pitch period (ffmpeg's keeps the formants only in part)
            --sox EFFECTS: each speaker changed by sox's effects too, such as "pitch -700" (lower by seven semitones) or
                "tempo 0.5" (a syllable dragged out to twice its length)
            --creaky: each speaker with creak laid over the voice too, as recorded and made as deep as a man (--only-creaky:
                those alone)
            --misses: each false hit and keyword not found, each keyword reported more than once where it was said, and each
                character of a right sentence failed, judged where it was heard and where it was said
            --keep-models DIR: learn each model once into DIR and read it from there after, for trying settings the models do
                not depend on
            --evidence FILE: what each character of a right sentence, and each swapped one, was judged on, a line each
            --centres: heard with the centres of the states alone, without the network
            --frames: how often the network, and the centres, put first the state each frame of the other speaker is from,
                labelled by that speaker's own centres, and where among all states it puts it
            --first-takes: each syllable, and each take of free talk, heard as a child's first take, with nothing of the
                voice's register from the takes before it (otherwise free talk is heard after the day's syllables)
            --day N,N,...: each voice measured after each number of takes of a day's play, syllables said alone that are never
                measured, its right readings teaching the voice's adaptation (0: before any)
        takes DIR [--set N] [--creaky]: writes each real speaker's single syllables as WAV files, as recorded or creaky, with a
            list for LIST that reads each as said, in a wrong tone and as another syllable, and a list of which each row is
        pitch [--set N] [--show SYLLABLE [--pitch F]]: how often the pitch tracker jumps an octave or drops out inside a
            syllable, on each real voice lowered, as recorded, child-like and creaky (--show: the path through one syllable)
        tones [--set N] [--misses] [--margins A,B,...] [--level-weight W]: each tone said alone heard within the margin of its
            own tone, and another tone, on each real voice lowered, as recorded and child-like
        tuning [--keywords|--reading] [--misses] [--set N] [--far] [--untoned]: the same figures as cross on the game's own
            voice moved in pitch and tempo, which the settings are chosen on (--far: the neutral tone and voices moved further;
            --set: another set of syllables and lines, from 1 on; --untoned: keywords written without tones, which match in
            any tone)

        Settings cross and LIST can try, each in place of the game's own for that run:
            --tone-margin M: how much better, in semitones, another tone may fit before a tone fails
            --fourth-start S: in spreads of the speaker's register from its middle, where a fourth tone's fall starts at the
                lowest
            --third-fall S: in spreads of the speaker's register from its middle, where a third tone said as a fall starts at
                the highest
            --passing-doubt D: the doubt over a syllable said alone that earns the pass score
            --sentence-doubt D: the same for a character of a sentence
            --sentence-tone W: how much each semitone by which another tone fits a character of a sentence better counts
                against it
            --first-tone W: how much each semitone by which another tone fits a syllable said alone better counts against
                it in a child's first takes, before the voice's register is known
            --known-tone W: the same once the day's takes have shown where the voice lies, where its pitch was plainly heard
            --own-throat-cost C: what a throat far from the one the speaker's earlier takes showed costs a syllable said alone
            --word-doubt D: the doubt for a syllable of a keyword of two or more
            --adapt-pull P: how strongly the voice's adaptation is held to no change
            --adapt-steps S, --adapt-step X: how it is learnt, its steps and their size
            --adapt-kept K: how much of what the network heard before it aims at
            --adapt-form shift|scale|full: what it may change
            --adapt-talk: free talk heard through a map of its own as well
            --creaky-share S: how often the networks learnt for that run hand a syllable to the creak as they learn (with
                --keep-models, a folder of its own)
            --deep-share S: how often they hear a syllable said in a deeper voice as they learn (the same)
        """;
}

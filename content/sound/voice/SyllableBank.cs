/*
 * Keeps all syllables in one binary file and reads single recordings from it on demand. The first
 * use of any lookup runs Open, which has the file made by Write if need be, loads the table of
 * entries and keeps a handle for Get. The file holds a count, then a header for each syllable,
 * then the marks and samples in the same order, so Write, Open and Get must change together. To
 * fill it, CutAllTones yields four recordings for each spelling, using cut takes where their tone
 * is right and reshaped ones elsewhere.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ravelin.Content.Sound;

/// <summary>Every syllable in the four tones, cut once from the open recordings and then read from one file.</summary>
public static class SyllableBank
{
    /// <summary>
    /// Part of the file's name, so a new value makes Open ask for a different file. Change it along
    /// with the layout or the way syllables are cut.
    /// </summary>
    public const string Edition = "2";

    /// <summary>
    /// In bytes. A take of this size or less is treated as missing.
    /// </summary>
    private const int DudSize = 1000;
    /// <summary>
    /// Length of the voiced part of a remade syllable, indexed by tone - 1.
    /// </summary>
    private static readonly float[] SecondsByTone = [0.58f, 0.52f, 0.7f, 0.42f];

    /// <summary>Interjections that were not recorded, each as a stretch of the voiced part of a syllable that was.</summary>
    private static readonly Dictionary<string, (string Letters, float From, float To)> StandIns = new()
    {
        ["o"] = ("wo", 0.25f, 1),
        ["yo"] = ("you", 0, 0.65f),
        ["ei"] = ("hei", 0.05f, 1),
        ["eng"] = ("heng", 0.05f, 1),
        ["n"] = ("en", 0.5f, 1),
        ["ng"] = ("heng", 0.55f, 1),
    };

    /// <summary>
    /// Lazy lets one thread run Open while others wait for its result; if Open throws, later uses
    /// throw the same exception.
    /// </summary>
    private static readonly Lazy<Contents> Opened = new(Open);

    /// <summary>The letters of every syllable there is.</summary>
    public static IEnumerable<string> All => Opened.Value.Entries.Keys.Where(key => key.Tone == 1).Select(key => key.Letters);

    /// <summary>Every syllable in each of the four tones.</summary>
    public static IEnumerable<Syllable> AllTones => Opened.Value.Entries.Keys;

    /// <summary>
    /// Asking for the first tone is enough, because Write stores all four tones of any spelling it
    /// stores.
    /// </summary>
    public static bool Has(string letters) => Opened.Value.Entries.ContainsKey(new Syllable(letters, 1));

    /// <summary>
    /// In samples. A syllable that is not in the bank, such as one in the neutral tone, throws.
    /// </summary>
    public static int LengthOf(Syllable syllable) => Opened.Value.Entries[syllable].Samples;

    /// <summary>Any thread may call this. The tone is from 1 to 4.</summary>
    public static Recording Get(Syllable syllable)
    {
        var (file, dataStart, entries) = Opened.Value;
        var entry = entries[syllable];
        var marks = new int[entry.Marks];
        var stored = new short[entry.Samples];
        // Reads at an explicit position instead of moving a shared one, which is what lets several
        // threads use the same handle.
        RandomAccess.Read(file, MemoryMarshal.AsBytes(marks.AsSpan()), dataStart + entry.Offset);
        RandomAccess.Read(file, MemoryMarshal.AsBytes(stored.AsSpan()), dataStart + entry.Offset + marks.Length * sizeof(int));
        return new Recording(Array.ConvertAll(stored, sample => (float)sample / short.MaxValue), marks);
    }

    private static Contents Open()
    {
        var path = DerivedFile.Ensure($"bank-{Edition}.bin", Write);
        using var reader = new BinaryReader(File.OpenRead(path));
        var entries = new Dictionary<Syllable, Entry>();
        // Counted from the end of the headers, whose total size is unknown until the last has been
        // read. An entry with 100 marks and 20000 samples moves it on by 400 + 40000 bytes.
        var offset = 0L;
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var syllable = new Syllable(reader.ReadString(), reader.ReadByte());
            var entry = entries[syllable] = new Entry(offset, reader.ReadInt32(), reader.ReadInt32());
            offset += entry.Marks * sizeof(int) + entry.Samples * sizeof(short);
        }
        return new Contents(File.OpenHandle(path), reader.BaseStream.Position, entries);
    }

    private static void Write(BinaryWriter writer)
    {
        // Cutting off the tone digit and the extension turns "ma1.mp3" into "ma", and Union merges
        // the tones of one spelling. The work runs in parallel but keeps its sorted order, and the
        // list is completed first because the count and headers precede the data.
        var all = new DirectoryInfo(OpenData.PathOf("syllables/voice")).GetFiles("*.mp3")
            .Where(file => file.Length > DudSize && file.Name.All(char.IsAscii) && !file.Name.EndsWith("5.mp3"))
            .Select(file => file.Name[..^"1.mp3".Length])
            .Union(StandIns.Keys)
            .Order()
            .AsParallel().AsOrdered()
            .SelectMany(letters => CutAllTones(letters).Select((cut, i) => (Syllable: new Syllable(letters, i + 1), Cut: cut)))
            .ToList();

        writer.Write(all.Count);
        foreach (var (syllable, cut) in all)
        {
            writer.Write(syllable.Letters);
            writer.Write((byte)syllable.Tone);
            writer.Write(cut.Marks.Length);
            writer.Write(cut.Samples.Length);
        }
        // Must follow the order of the headers, since Open finds the offsets by adding up sizes.
        foreach (var (_, cut) in all)
        {
            writer.Write(MemoryMarshal.AsBytes(cut.Marks.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(Array.ConvertAll(cut.Samples, sample => (short)(sample * short.MaxValue)).AsSpan()));
        }
    }

    /// <summary>A take that is missing, or whose pitch cannot be followed as its tone, is remade from another tone.</summary>
    private static IEnumerable<Recording> CutAllTones(string letters)
    {
        int[] tones = [1, 2, 3, 4];
        if (StandIns.TryGetValue(letters, out var standIn))
        {
            var whole = CutTake(new Syllable(standIn.Letters, 1))!;
            // Fractions of the marks, not of the time: with 100 marks, 0.05 to 1 keeps marks 5 to
            // 99.
            var marks = whole.Marks[(int)(whole.Marks.Length * standIn.From)..(int)(whole.Marks.Length * standIn.To)];
            // The samples now begin at the first kept mark, so the marks are shifted to start at 0
            // and the part has no consonant. Samples after the last kept mark may remain; Reshape
            // picks its periods by the marks.
            var part = new Recording(whole.Samples[marks[0]..], [.. marks.Select(mark => mark - marks[0])]);
            return tones.Select(tone => Retone(part, new Syllable(letters, tone)));
        }

        var takes = tones.Select(tone => CutTake(new Syllable(letters, tone))).ToArray();
        var sound = takes.Select((take, i) => take is not null && HasTone(take, i + 1) ? take : null).ToArray();
        // A third tone is made from a good second tone if there is one. Otherwise the first take
        // with the right tone serves, and failing that the first take that exists at all.
        Recording Nearest(int tone) => (tone == 3 ? sound[1] : null) ?? sound.Concat(takes).First(take => take is not null)!;
        return tones.Select(tone => sound[tone - 1] ?? Retone(Nearest(tone), new Syllable(letters, tone)));
    }

    /// <summary>
    /// A take with too little pitch for a shape gives null, which equals no tone, so it is remade
    /// as well.
    /// </summary>
    private static bool HasTone(Recording take, int tone) =>
        Tones.Identify(PitchTracker.Track(take.Samples, Recording.SampleRate)) == tone;

    private static Recording? CutTake(Syllable syllable)
    {
        var file = new FileInfo(OpenData.PathOf($"syllables/voice/{syllable}.mp3"));
        return file.Exists && file.Length > DudSize
            ? SyllableCutter.Cut(Mp3.Decode(File.ReadAllBytes(file.FullName)).ToMono(Recording.SampleRate), syllable)
            : null;
    }

    private static Recording Retone(Recording source, Syllable syllable)
    {
        const int margin = Recording.SampleRate / 10;
        // Half the consonant's length is added to the voiced time: with the voice starting at
        // 3200, a first tone gets 1600 + 18560 samples.
        var length = source.VoiceStart / 2 + (int)(SecondsByTone[syllable.Tone - 1] * Recording.SampleRate);
        var reshaped = Reshaper.Reshape(source, length, Tones.Contour(syllable.Tone));
        Dsp.Fade(reshaped, margin / 10, margin / 2);
        // The silence gives Cut the surroundings it looks for in a raw take. Cutting again also
        // finds new marks and sets the level, as the old marks do not fit the reshaped sound.
        return SyllableCutter.Cut([.. new float[margin], .. reshaped, .. new float[margin]], syllable);
    }

    private readonly record struct Entry(long Offset, int Marks, int Samples);

    private sealed record Contents(SafeFileHandle File, long DataStart, Dictionary<Syllable, Entry> Entries);
}

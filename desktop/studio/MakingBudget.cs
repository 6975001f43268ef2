using System.Diagnostics;
using System.Runtime.InteropServices;
using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// How much of the machine a maker may take, as the game tells it by a line on the maker's input: every processor for a
/// video that a child waits for, one alone for a video made ahead of need, and none while the making ahead must wait
/// for a lesson, a book, a video or a moving screen. A held maker keeps its threads and the encoders' on one processor,
/// from its first statement on: a thread or a process started by a held thread starts held, so that nothing of the making
/// runs on a second processor even for a moment.
/// </summary>
public sealed partial class MakingBudget
{
    public const string Waited = "waited";
    public const string Ahead = "ahead";
    public const string Pause = "pause";
    public const string Resume = "resume";

    private const int BitsPerWord = 64;

    private static readonly TimeSpan WantedLook = TimeSpan.FromMilliseconds(250);

    private readonly ManualResetEventSlim _running = new(true);
    private readonly ulong[] _every;
    private readonly ulong[] _one;
    private readonly Lock _applying = new();
    private int[] _others = [];
    private volatile bool _isHeld;

    /// <param name="isHeld">Whether the making starts held to one processor.</param>
    public MakingBudget(bool isHeld)
    {
        _isHeld = isHeld;
        _every = new ulong[(Environment.ProcessorCount + BitsPerWord - 1) / BitsPerWord + 16];
        if (GetAffinity(0, _every.Length * sizeof(ulong), _every) != 0)
            Array.Fill(_every, ulong.MaxValue);
        // The last processor the maker may use, where a game's own threads are least likely to be.
        _one = new ulong[_every.Length];
        var last = Enumerable.Range(0, _every.Length * BitsPerWord).Last(bit => (_every[bit / BitsPerWord] & (1UL << (bit % BitsPerWord))) != 0);
        _one[last / BitsPerWord] = 1UL << (last % BitsPerWord);
    }

    public bool IsHeld => _isHeld;

    /// <summary>
    /// Whether a maker of another game waits for this one's video for a child: the making then runs unpaused on every
    /// processor, whatever its own game says, since that child would otherwise wait on a game it cannot reach.
    /// </summary>
    public Func<bool> IsWantedElsewhere { get; set; } = static () => false;

    /// <summary>
    /// Follows the game's lines until the input ends, on a thread of its own. The input ends when the game is gone, however
    /// it ended: its end of the pipe is closed with it.
    /// </summary>
    /// <param name="gone">Told once the input has ended.</param>
    public void Follow(TextReader input, Action gone)
    {
        var reader = new Thread(() =>
        {
            while (input.ReadLine() is { } line)
                Take(line);
            gone();
        })
        {
            IsBackground = true,
            Name = "Budget",
        };
        reader.Start();
    }

    /// <summary>Takes a line of the game's; a change between one processor and all is applied at once.</summary>
    public void Take(string line)
    {
        var wasHeld = _isHeld;
        switch (line)
        {
            case Waited:
                _isHeld = false;
                _running.Set();
                break;
            case Ahead:
                _isHeld = true;
                break;
            case Pause:
                _running.Reset();
                break;
            case Resume:
                _running.Set();
                break;
        }
        if (_isHeld != wasHeld)
            Apply();
    }

    /// <summary>The processes included, the encoders.</summary>
    public int[] Included
    {
        get
        {
            lock (_applying)
                return _others;
        }
    }

    /// <summary>Holds the processes given, the encoders, as this one is held from now on.</summary>
    public void Include(params int[] processes)
    {
        lock (_applying)
            _others = [.. _others.Union(processes)];
        Apply();
    }

    /// <summary>Waits while the making must, looking now and then whether another maker waits for it.</summary>
    public void WaitTurn()
    {
        while (!_running.IsSet && !IsWantedElsewhere())
            _running.Wait(WantedLook);
    }

    /// <summary>
    /// Puts every thread of this process and of those included on one processor, or on all, as the budget says. A thread
    /// started since by a thread of theirs has the same already; one started by a thread of the other kind, while the
    /// budget changed, is held the next time.
    /// </summary>
    public void Apply()
    {
        lock (_applying)
            Apply(_isHeld && !IsWantedElsewhere() ? _one : _every);
    }

    private void Apply(ulong[] mask)
    {
        foreach (var process in _others.Prepend(Environment.ProcessId))
        {
            string[] threads;
            try
            {
                threads = Directory.GetDirectories($"/proc/{process}/task");
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            foreach (var thread in threads)
            {
                if (int.TryParse(Path.GetFileName(thread), out var id))
                    _ = SetAffinity(id, mask.Length * sizeof(ulong), mask);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int thread, nint size, ulong[] mask);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int GetAffinity(int thread, nint size, [Out] ulong[] mask);

    /// <summary>Tells the maker whether it is waited for or making ahead, and whether it is paused.</summary>
    internal static void TellBudget(Process process, VideoMaking making)
    {
        try
        {
            process.StandardInput.WriteLine(making.IsWaited ? Waited : Ahead);
            process.StandardInput.WriteLine(making.IsPaused ? Pause : Resume);
            process.StandardInput.Flush();
        }
        catch (Exception ended) when (ended is IOException or InvalidOperationException)
        {
            // It has finished, or is being ended.
        }
    }
}

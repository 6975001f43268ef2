using System.Diagnostics;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>
/// The lines that a program logs, each with the milliseconds since its start at which it came, read on threads of their own,
/// and when the first picture and a milestone were logged, if it logs them.
/// </summary>
internal sealed class TimedLog
{
    private readonly List<(long Ms, string Line)> _lines = [];
    private long _firstPicture = -1, _reached = -1;

    public TimedLog(Process program, Stopwatch clock, string? milestone)
    {
        Read(program.StandardError, clock, milestone);
        Read(program.StandardOutput, clock, milestone);
    }

    public long FirstPicture => Interlocked.Read(ref _firstPicture);

    public long Reached => Interlocked.Read(ref _reached);

    public void Add(long ms, string line)
    {
        lock (_lines)
            _lines.Add((ms, line));
    }

    public override string ToString()
    {
        lock (_lines)
            return string.Join('\n', _lines.OrderBy(line => line.Ms).Select(line => $"{line.Ms,6} {line.Line}"));
    }

    private void Read(StreamReader stream, Stopwatch clock, string? milestone)
    {
        var reader = new Thread(() =>
        {
            while (stream.ReadLine() is { } line)
            {
                var ms = clock.ElapsedMilliseconds;
                lock (_lines)
                {
                    _lines.Add((ms, line));
                    if (_firstPicture < 0 && line.EndsWith(Milestones.FirstPicture))
                        _firstPicture = ms;
                    if (_reached < 0 && milestone != null && line.Contains(milestone))
                        _reached = ms;
                }
            }
        });
        reader.IsBackground = true;
        reader.Start();
    }
}

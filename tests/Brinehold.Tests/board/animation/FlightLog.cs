/*
 * Turns the callbacks of a piece, and of its manager when one is given, into lines of text in a
 * single list, so a test can compare a whole flight's order of events with plain strings. Attach
 * must run before the flight starts, or its begin line is missed.
 */
namespace Brinehold.Tests.Board;

/// <summary>Listens to a piece and its manager and writes what happens, in order, as short lines.</summary>
public sealed class FlightLog
{
    public List<string> Lines { get; } = [];
    public List<double> ReachTimes { get; } = [];
    public List<double> EndTimes { get; } = [];

    public static FlightLog Attach(AnimateObject piece, AnimationManager? manager = null)
    {
        var log = new FlightLog();
        piece.AddOnBeginAnimationCallback((p, s, d) => log.Lines.Add($"piece begin {Name(s)}>{Name(d)}"));
        piece.AddOnReachDestinationCallback((p, s, d) =>
        {
            // Line and time are added together, so the n-th entry of ReachTimes belongs to the
            // n-th "piece reach" line.
            log.Lines.Add("piece reach");
            log.ReachTimes.Add(Engine.Time.TimeSinceStartAsDouble);
        });
        piece.AddOnEndAnimationCallback((p, s, d) =>
        {
            log.Lines.Add($"piece end {Name(s)}>{Name(d)}");
            log.EndTimes.Add(Engine.Time.TimeSinceStartAsDouble);
        });
        if (manager is not null)
        {
            manager.AddOnBeginAnimationCallback((p, sc, sid, dc, did) => log.Lines.Add($"manager begin {sc}.{sid}>{dc}.{did}"));
            manager.AddOnEndAnimationCallback((p, sc, sid, dc, did) => log.Lines.Add($"manager end {sc}.{sid}>{dc}.{did}"));
        }
        return log;
    }

    /// <summary>
    /// A missing source is written as a dash: "piece begin -&gt;Hand".
    /// </summary>
    private static string Name(AnimationLocator? locator) => locator is null ? "-" : locator.Name;
}

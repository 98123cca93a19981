/*
 * Gathers the bots' reports, which arrive on many threads, in concurrent collections and
 * interlocked counters. A bot calls Submitting with the version it expects just before it posts,
 * and Seen later pairs that entry with another seat's sight of the same version to get a latency.
 * SoakAsync reads the totals once play has ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brinehold.Bench.Online;

/// <summary>What the soak's clients saw: submissions and when each other seat saw them, applied moves, finished games.</summary>
public sealed class SoakLedger
{
    private readonly ConcurrentDictionary<(long Game, long Version), (long Sent, long By)> _submitted = new();
    private readonly ConcurrentDictionary<(long Game, long Version, long Seer), double> _latencies = new();
    private readonly ConcurrentDictionary<long, byte> _finished = new();
    private int _errors;
    private int _mismatches;

    public ConcurrentBag<(long Game, string Submission)> AppliedMoves { get; } = [];

    public IReadOnlyCollection<long> FinishedGames => (IReadOnlyCollection<long>)_finished.Keys;

    public int Errors => _errors;

    public int Mismatches => _mismatches;

    public string? LastError { get; private set; }

    public void Submitting(long game, long version, long sent, long by) => _submitted[(game, version)] = (sent, by);

    public void Seen(long game, long version, long seer)
    {
        // The sender's own sight does not count, and TryAdd keeps a seat's first sight, so later
        // polls of the same version cannot lengthen it.
        if (_submitted.TryGetValue((game, version), out var s) && s.By != seer)
            _latencies.TryAdd((game, version, seer), Stopwatch.GetElapsedTime(s.Sent).TotalMilliseconds);
    }

    public ConcurrentBag<double> RoundTrips { get; } = [];

    public void RoundTrip(double ms) => RoundTrips.Add(ms);

    public void Applied(long game, string submission) => AppliedMoves.Add((game, submission));

    public void Finished(long game) => _finished.TryAdd(game, 0);

    public void Mismatch() => Interlocked.Increment(ref _mismatches);

    public void Error(string message)
    {
        Interlocked.Increment(ref _errors);
        LastError = message;
    }

    public double Percentile(double p)
    {
        // Takes the nearest rank: with 50 latencies and p = 0.95, 47.5 rounds up to 48, which is
        // index 47. No latencies give NaN.
        var all = _latencies.Values.Order().ToArray();
        return all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
    }

    public int LatencyCount => _latencies.Count;
}

namespace Brinehold.Bench.Online;

/// <summary>The service's clock in the soak: the soak moves it on so that turn timers of 45 minutes run out in seconds.</summary>
public sealed class SoakClock : TimeProvider
{
    private long _ticks = DateTimeOffset.UtcNow.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}

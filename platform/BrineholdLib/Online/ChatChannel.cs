namespace Brinehold.StandInLib.Online;

/// <summary>What the client holds of one chat channel: its newest messages, the newest index and the reader's position.</summary>
internal sealed class ChatChannel
{
    private static readonly long s_pollTicks = TimeSpan.FromSeconds(2).Ticks;
    private long _fetchedAt;

    public List<ChatEntry> Messages { get; } = [];

    public long LastIndex { get; private set; }

    public long Position { get; set; }

    public bool Fetching { get; set; }

    /// <summary>Whether the screens' polling should ask the service again: never fetched, or not for a while.</summary>
    public bool Stale => _fetchedAt == 0 || Environment.TickCount64 * TimeSpan.TicksPerMillisecond - _fetchedAt > s_pollTicks;

    public void Merge(ChatPage page, int keep)
    {
        _fetchedAt = Environment.TickCount64 * TimeSpan.TicksPerMillisecond;
        foreach (var m in page.Messages ?? [])
            if (m.Index > LastIndex && (Messages.Count == 0 || m.Index > Messages[^1].Index))
                Messages.Add(m);
        if (Messages.Count > keep)
            Messages.RemoveRange(0, Messages.Count - keep);
        LastIndex = Math.Max(LastIndex, Math.Max(page.LastIndex, Messages.Count > 0 ? Messages[^1].Index : 0));
        Position = Math.Max(Position, page.Position);
    }
}

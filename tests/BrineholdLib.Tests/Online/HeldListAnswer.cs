namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// The client's real HTTP stack, which can hold back the service's answer to the next game-list request (a slow
/// answer overtaken by later ones), until the test lets it through.
/// </summary>
internal sealed class HeldListAnswer() : DelegatingHandler(new SocketsHttpHandler())
{
    private TaskCompletionSource? _hold;

    /// <summary>Completes when the held request has its answer from the service (not yet handed on).</summary>
    public TaskCompletionSource Answered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once the held answer was handed to the client.</summary>
    public TaskCompletionSource Delivered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void HoldNext() => _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release() => _hold?.TrySetResult();

    private TaskCompletionSource? _holding;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
    {
        var response = await base.SendAsync(request, ct);
        if (request.RequestUri!.AbsolutePath.EndsWith("/lists/active", StringComparison.Ordinal) && _hold is { } hold
            && Interlocked.CompareExchange(ref _holding, hold, null) is null)
        {
            await response.Content.LoadIntoBufferAsync(ct);
            Answered.TrySetResult();
            await hold.Task;
            _ = Task.Delay(50).ContinueWith(_ => Delivered.TrySetResult(), TaskScheduler.Default);
        }
        return response;
    }
}

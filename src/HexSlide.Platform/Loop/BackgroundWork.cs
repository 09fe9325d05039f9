namespace HexSlide.Platform.Loop;

/// <summary>
/// Where work that must not hold up the frame runs (a solver's long search): on the thread pool in the game,
/// and at once on the caller's thread under the headless runner, so that a test stepping frames sees the
/// work end in a known frame rather than whenever the machine gets to it.
/// </summary>
public sealed class BackgroundWork
{
    private readonly bool _now;

    private BackgroundWork(bool now) => _now = now;

    /// <summary>Work on the thread pool: the frame goes on while it runs.</summary>
    public static BackgroundWork ThreadPool { get; } = new(now: false);

    /// <summary>Work done in the call: the returned task has ended by the time it is handed back.</summary>
    public static BackgroundWork Now { get; } = new(now: true);

    /// <summary>Starts <paramref name="work"/>, which should give up soon once <paramref name="cancel"/> is called off.</summary>
    public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel)
    {
        if (!_now)
        {
            return Task.Run(() => work(cancel), cancel);
        }

        try
        {
            return Task.FromResult(work(cancel));
        }
        catch (OperationCanceledException)
        {
            return Task.FromCanceled<T>(cancel.IsCancellationRequested ? cancel : new CancellationToken(canceled: true));
        }
        catch (Exception error)
        {
            return Task.FromException<T>(error);
        }
    }
}

using System.Runtime.InteropServices;

namespace Voltrun.Desktop;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT asked of a running game: the run stops at the end of its frame and goes
/// through the same orderly end as closing the window. A second signal while that end is under way is left
/// to end the program at once, so a game that hangs can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly CancellationTokenSource requested = new();
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals()
    {
        registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP), Register(PosixSignal.SIGINT)];
    }

    /// <summary>Fires at the first of the signals.</summary>
    public CancellationToken Token => requested.Token;

    public bool Requested => requested.IsCancellationRequested;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        requested.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !requested.IsCancellationRequested;
        requested.Cancel();
    });
}

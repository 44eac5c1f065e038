using System.Runtime.InteropServices;

namespace Spellcrawl.Desktop;

/// <summary>
/// The system asking the game to stop: a terminal's Ctrl+C, a hang-up when the session ends, a
/// plain kill. Each is taken as a request to quit at the next frame, so the run ends as a quit does
/// (the preferences saved, a recording closed so it replays), instead of the process ending mid-frame.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile string? requested;

    public StopSignals()
    {
        registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>Which signal asked the game to stop, in words for the log, once one has; null until then.</summary>
    public string? Reason => requested;

    private void OnSignal(PosixSignalContext context)
    {
        // The game ends itself at its next frame; a second signal while it does so is let through.
        if (requested is not null) return;
        context.Cancel = true;
        requested = $"the system sent {context.Signal}";
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}

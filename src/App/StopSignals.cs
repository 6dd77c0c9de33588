using System.Runtime.InteropServices;

namespace StreetCharm.App;

/// <summary>
/// Ctrl-C and SIGTERM end a run the way its last frame would: the loop stops after the frame under way and
/// the summary is still printed. The exit code is then the shell's usual 128 + the signal's number.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];
    volatile int signal;

    StopSignals(GameSession session)
    {
        void Stop(PosixSignalContext context, int number)
        {
            // A second signal while the first is being honoured ends the process at once.
            if (signal != 0)
                return;
            context.Cancel = true;
            signal = number;
            session.RequestStop();
        }
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, 2)));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, 15)));
    }

    public static StopSignals Watch(GameSession session) => new(session);

    /// <summary>0 when no signal came; else 128 + its number (130 for Ctrl-C, 143 for SIGTERM).</summary>
    public int ExitCode => signal == 0 ? 0 : 128 + signal;

    public void Dispose()
    {
        foreach (var r in registrations)
            r.Dispose();
    }
}

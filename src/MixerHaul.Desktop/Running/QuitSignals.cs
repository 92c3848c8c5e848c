using System.Runtime.InteropServices;
using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// Ctrl+C and a polite kill end the run the way the Quit button does, so the last save reaches the disk; a second
/// Ctrl+C while quitting ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public QuitSignals(GameHost host)
    {
        void Quit(PosixSignalContext context)
        {
            if (host.QuitRequested) return;
            context.Cancel = true;
            host.Quit();
        }
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit)];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}

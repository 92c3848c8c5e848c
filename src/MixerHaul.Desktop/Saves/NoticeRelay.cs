using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Saves;

/// <summary>
/// Passes messages for the player to the host's on-screen notices, from any thread, and takes them down again when
/// they no longer hold; messages that arrive before the host exists (opening the save file) are held and posted
/// once it is attached.
/// </summary>
internal sealed class NoticeRelay
{
    private readonly object _gate = new();
    private readonly List<string> _early = new();
    private GameHost? _host;

    public void Tell(string message)
    {
        Console.Error.WriteLine(message);
        lock (_gate)
        {
            if (_host is null) _early.Add(message);
            else _host.Notices.PostFromAnyThread(message);
        }
    }

    /// <summary>Takes a message down once it no longer holds; one not shown yet is dropped.</summary>
    public void Withdraw(string message)
    {
        lock (_gate)
        {
            if (_host is null) _early.Remove(message);
            else _host.Notices.WithdrawFromAnyThread(message);
        }
    }

    public void Attach(GameHost host)
    {
        lock (_gate)
        {
            _host = host;
            foreach (var message in _early) host.Notices.Post(message);
            _early.Clear();
        }
    }
}

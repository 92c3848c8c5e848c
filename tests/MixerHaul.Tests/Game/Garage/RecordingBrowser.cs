/*
 * Notes each address before returning Succeeds, so a simulated failure still leaves a record.
 */
using MixerHaul.Packages.Web;

namespace MixerHaul.Tests.Game.Garage;

public sealed class RecordingBrowser : IBrowser
{
    public List<Uri> Opened { get; } = new();
    public bool Succeeds { get; set; } = true;

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return Succeeds;
    }
}

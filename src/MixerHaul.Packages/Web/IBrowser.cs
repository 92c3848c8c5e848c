namespace MixerHaul.Packages.Web;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an https address; returns false (and opens nothing) when it is refused or the browser cannot be started.</summary>
    bool Open(Uri address);
}

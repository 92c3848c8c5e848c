/*
 * Button methods read their address from the LinkSettings service at each press and pass it to one
 * shared Open, which parses it and then asks the browser service.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Web;

namespace MixerHaul.Game.Garage;

/// <summary>The garage's buttons to outside pages. Only configured https addresses are opened.</summary>
public sealed class OpenLinks : Component
{
    public void OpenPrivacyPolicy() => Open(Links?.PrivacyPolicy);
    public void OpenMoreGames() => Open(Links?.MoreGames);
    public void OpenFacebook() => Open(Links?.Facebook);
    public void OpenInstagram() => Open(Links?.Instagram);
    public void OpenYouTube() => Open(Links?.YouTube);
    public void OpenDiscord() => Open(Links?.Discord);

    private LinkSettings? Links => Host.Services.Get<LinkSettings>();

    private void Open(string? text)
    {
        // Text that does not parse ends the press silently, with no notice to the player.
        if (!HttpsAddress.TryParse(text, out var address)) return;
        // A missing browser service and a browser that returns false both fall through to the
        // notice.
        if (Host.Services.Get<IBrowser>() is { } browser && browser.Open(address)) return;
        Host.Notices.Post("The web browser could not be opened.");
    }
}

using System.Diagnostics.CodeAnalysis;

namespace MixerHaul.Packages.Web;

/// <summary>The only addresses the game hands to a browser: absolute https addresses with a host.</summary>
public static class HttpsAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (!IsAllowed(parsed)) return false;
        address = parsed;
        return true;
    }

    public static bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri && address.Scheme == Uri.UriSchemeHttps && address.Host.Length > 0;
}

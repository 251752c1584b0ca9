using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Services;

/// <summary>
/// The privacy policy's address, a setting ("privacyPolicyUrl" in settings.json) with the shipped one as
/// its default. Only an http or https address is taken: the opener hands it to the desktop, and a file
/// path or another scheme there could open or run something other than a web page.
/// </summary>
public sealed class PrivacyPolicy
{
    public const int MaxLength = 2048;

    public string Url { get; private set; } = StaticStrings.cookiesPolicyUrl;

    public static PrivacyPolicy Of(GameEngine engine) => engine.Shared(static () => new PrivacyPolicy());

    /// <summary>Takes <paramref name="url"/> when it is a web address; false (and the shipped one stays) otherwise.</summary>
    public bool TryUse(string? url)
    {
        if (!IsWebAddress(url)) return false;
        Url = url!;
        return true;
    }

    public static bool IsWebAddress(string? url) =>
        url is { Length: > 0 and <= MaxLength }
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host)
        && !url.Any(char.IsControl);
}

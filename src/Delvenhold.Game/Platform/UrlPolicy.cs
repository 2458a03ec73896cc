namespace Delvenhold.Game.Platform;

/// <summary>Decides which addresses may be handed to the browser.</summary>
public static class UrlPolicy
{
    /// <summary>True only for an absolute http or https address, so a setting can never start a program.</summary>
    public static bool IsWebUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}

using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Hosting;

/// <summary>Application facilities: the platform's identity, opening a web address, quitting.</summary>
public sealed class AppServices(RuntimePlatform platform)
{
    public RuntimePlatform Platform { get; } = platform;

    public bool IsAndroid => Platform == RuntimePlatform.Android;

    /// <summary>Set by the host to open an address in the system browser; headless hosts only record it.</summary>
    public Action<string>? UrlOpener { get; set; }

    public bool QuitRequested { get; private set; }

    public string? LastOpenedUrl { get; private set; }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error($"Refusing to open '{url}': only http and https addresses are opened");
            return;
        }
        LastOpenedUrl = uri.AbsoluteUri;
        UrlOpener?.Invoke(uri.AbsoluteUri);
    }

    public void Quit() => QuitRequested = true;
}

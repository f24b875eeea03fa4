using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Hosting;

/// <summary>Application facilities: the platform's identity, opening a web address, quitting.</summary>
public sealed class AppServices(RuntimePlatform platform)
{
    public RuntimePlatform Platform { get; } = platform;

    public bool IsAndroid => Platform == RuntimePlatform.Android;

    /// <summary>
    /// Set by the host to open an address in the system browser, answering whether a browser took it;
    /// headless hosts leave it unset and only record the address.
    /// </summary>
    public Func<string, bool>? UrlOpener { get; set; }

    /// <summary>The game's version as the host knows it (for example "0.9.0"); empty where the host does not say.</summary>
    public string Version { get; set; } = "";

    /// <summary>The user's documents folder, where the game saves what a user asks to keep (an export); a host or a test may point it elsewhere.</summary>
    public string DocumentsFolder { get; set; } = DefaultDocuments();

    public bool QuitRequested { get; private set; }

    public string? LastOpenedUrl { get; private set; }

    /// <summary>Opens an http or https address in the system browser; false when it was refused or no browser took it.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error($"Refusing to open '{url}': only http and https addresses are opened");
            return false;
        }
        LastOpenedUrl = uri.AbsoluteUri;
        return UrlOpener?.Invoke(uri.AbsoluteUri) ?? false;
    }

    public void Quit() => QuitRequested = true;

    private static string DefaultDocuments()
    {
        string documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return documents.Length > 0 ? documents : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}

namespace Greenbank.Platform.Hosting;

/// <summary>The kind of device the game runs on.</summary>
public enum RuntimePlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    Headless,
}

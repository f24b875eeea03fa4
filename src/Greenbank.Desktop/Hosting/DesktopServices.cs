using Greenbank.Desktop.Text;
using Greenbank.Platform.Hosting;

namespace Greenbank.Desktop.Hosting;

/// <summary>What a scene presenter draws with: the engine and the window's text system.</summary>
internal sealed record DesktopServices(Engine Engine, TextEngine Text);

using Greenbank.Desktop.Text;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>One text engine over the installed Noto fonts, shared by the tests of a class.</summary>
public sealed class TextEngineFixture : IDisposable
{
    public TextEngineFixture()
    {
        Engine = TextEngine.Create(new FontLocator());
    }

    public TextEngine Engine { get; }

    public void Dispose() => Engine.Dispose();
}

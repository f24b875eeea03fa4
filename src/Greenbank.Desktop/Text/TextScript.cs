namespace Greenbank.Desktop.Text;

/// <summary>The writing systems the game shapes; each has its own fonts.</summary>
public enum TextScript
{
    Latin,
    Bengali,
}

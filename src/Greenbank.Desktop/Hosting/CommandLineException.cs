namespace Greenbank.Desktop.Hosting;

/// <summary>A command line or script the program cannot run; the message says what to change.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

/*
 * Checks that FontLocator takes its font folder from an environment variable, and that a blank
 * value counts as none.
 */
using Greenbank.Desktop.Text;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>
/// Environment variables belong to the whole process, so tests in this collection must not run
/// alongside others that might create a FontLocator.
/// </summary>
[CollectionDefinition(nameof(EnvironmentChanges), DisableParallelization = true)]
public sealed class EnvironmentChanges;

[Collection(nameof(EnvironmentChanges))]
public class FontDirectoryVariableTests
{
    [Fact]
    public void The_environment_variable_sets_the_font_folder()
    {
        var before = Environment.GetEnvironmentVariable(FontLocator.DirectoryVariable);
        try
        {
            Environment.SetEnvironmentVariable(FontLocator.DirectoryVariable, "/fonts/of/ours");
            Assert.Equal("/fonts/of/ours", new FontLocator().FontDirectory);
            Environment.SetEnvironmentVariable(FontLocator.DirectoryVariable, " ");
            Assert.Null(new FontLocator().FontDirectory);
        }
        finally
        {
            // Restores the earlier value even after a failed assertion.
            Environment.SetEnvironmentVariable(FontLocator.DirectoryVariable, before);
        }
    }
}

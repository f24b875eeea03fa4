/*
 * Starts hb-shape as a child process for one piece of text and turns the JSON array it prints into
 * glyph records, in printed order. A process that cannot start or exits with a non-zero code
 * raises InvalidOperationException, so a failure is not mistaken for a text without glyphs.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>Runs HarfBuzz's own command-line shaper (package libharfbuzz-bin) on a string.</summary>
public static class HbShape
{
    public static List<HbShapeGlyph> Run(string fontPath, string text, string script, string language)
    {
        var start = new ProcessStartInfo("hb-shape")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList hands over each entry as one argument, so spaces and quotes in the text
        // need no escaping.
        foreach (var argument in new[]
                 {
                     "--output-format=json", "--no-glyph-names", "--direction=ltr",
                     "--script=" + script, "--language=" + language, "--font-size=upem",
                     "--font-file=" + fontPath, "--text=" + text,
                 })
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("hb-shape did not start");
        // Both pipes must be drained at once: if errors were read only after the output, a child
        // blocked on a full error pipe would never close its output, and both processes would wait
        // forever.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"hb-shape failed: {errors.Result}");

        var glyphs = new List<HbShapeGlyph>();
        using var json = JsonDocument.Parse(output);
        foreach (var g in json.RootElement.EnumerateArray())
        {
            glyphs.Add(new HbShapeGlyph(g.GetProperty("g").GetUInt32(), g.GetProperty("cl").GetInt32(),
                g.GetProperty("ax").GetInt32(), g.GetProperty("dx").GetInt32(), g.GetProperty("dy").GetInt32()));
        }
        return glyphs;
    }
}

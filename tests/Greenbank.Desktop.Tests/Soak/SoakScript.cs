using System.Globalization;
using System.Text;

namespace Greenbank.Desktop.Tests.Soak;

/// <summary>
/// Random input for the real game, as a run script: taps, drags with either button, the on-screen
/// joystick, the game's keys and pauses of every length. The same seed always gives the same script, so
/// a run that fails can be played again exactly (<c>--script</c> with the script the soak saved).
/// </summary>
internal static class SoakScript
{
    private static readonly string[] Keys = ["W", "A", "S", "D", "E", "Space", "Shift", "Esc", "Enter", "Up", "Down", "Left", "Right", "Tab", "Backspace", "Q", "R", "F"];

    /// <summary>The screenshot taken at the end of each whole minute of scripted time, when asked for: the soak reads the memory then.</summary>
    public static string MinuteMark(int minute) => $"minute-{minute}";

    /// <summary>About <paramref name="seconds"/> of scripted time for a window of the given size; ends with every key,
    /// button and the joystick released, then quit. With <paramref name="markMinutes"/> a screenshot marks each minute played.</summary>
    public static string Generate(int seed, double seconds, int width, int height, bool markMinutes = false)
    {
        var random = new Random(seed);
        var script = new StringBuilder($"# soak seed {seed}: {seconds:0} s of random input at {width}x{height}\n");
        double time = 0;
        int minutes = 0;
        while (time < seconds)
        {
            if (markMinutes && time >= (minutes + 1) * 60) script.Append("screenshot ").Append(MinuteMark(++minutes)).Append('\n');
            int pick = random.Next(100);
            if (pick < 25)
            {
                Line(script, "tap", X(random, width), Y(random, height));
                time += Wait(script, random, 0.05, 0.8);
            }
            else if (pick < 37)
            {
                time += Drag(script, random, width, height, random.Next(3) == 0 ? " right" : "");
            }
            else if (pick < 55)
            {
                Line(script, "joystick", Number(random.NextDouble() * 2 - 1), Number(random.NextDouble() * 2 - 1));
                time += Wait(script, random, 0.2, 3);
                if (random.Next(2) == 0) script.Append("joystick 0 0\n");
            }
            else if (pick < 80)
            {
                string key = Keys[random.Next(Keys.Length)];
                script.Append("key-down ").Append(key).Append('\n');
                time += Wait(script, random, 0.02, 1.2);
                script.Append("key-up ").Append(key).Append('\n');
            }
            else if (pick < 95)
            {
                time += Wait(script, random, 0.1, 2.5);
            }
            else
            {
                int frames = 1 + random.Next(3);
                script.Append("frames ").Append(frames).Append('\n');
                time += frames / 60.0;
            }
        }
        script.Append("joystick 0 0\nmouse-up\nmouse-up right\nframes 2\nquit\n");
        return script.ToString();
    }

    private static double Drag(StringBuilder script, Random random, int width, int height, string button)
    {
        float x = X(random, width), y = Y(random, height);
        script.Append(CultureInfo.InvariantCulture, $"mouse-down {x:0} {y:0}{button}\n");
        double time = 0;
        for (int step = random.Next(2, 12); step > 0; step--)
        {
            x = Math.Clamp(x + random.Next(-120, 121), 0, width - 1);
            y = Math.Clamp(y + random.Next(-90, 91), 0, height - 1);
            script.Append(CultureInfo.InvariantCulture, $"mouse-move {x:0} {y:0}\n");
            script.Append("frames 2\n");
            time += 2 / 60.0;
        }
        script.Append("mouse-up").Append(button).Append('\n');
        return time;
    }

    private static double Wait(StringBuilder script, Random random, double shortest, double longest)
    {
        double seconds = shortest + random.NextDouble() * (longest - shortest);
        script.Append("wait ").Append(Number(seconds)).Append('\n');
        return seconds;
    }

    private static void Line(StringBuilder script, string verb, object a, object b) =>
        script.Append(CultureInfo.InvariantCulture, $"{verb} {a} {b}\n");

    private static float X(Random random, int width) => random.Next(width);

    private static float Y(Random random, int height) => random.Next(height);

    private static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

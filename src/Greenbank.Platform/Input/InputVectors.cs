using System.Numerics;

namespace Greenbank.Platform.Input;

/// <summary>Direction vectors from keys and sticks, shared by the joystick and the input component.</summary>
public static class InputVectors
{
    /// <summary>WASD and the arrow keys as a direction (y up); diagonals have length 1, not √2.</summary>
    public static Vector2 Keys(InputState input)
    {
        float x = Axis(input.GetKey(Key.D) || input.GetKey(Key.Right), input.GetKey(Key.A) || input.GetKey(Key.Left));
        float y = Axis(input.GetKey(Key.W) || input.GetKey(Key.Up), input.GetKey(Key.S) || input.GetKey(Key.Down));
        var v = new Vector2(x, y);
        return x != 0f && y != 0f ? Vector2.Normalize(v) : v;
    }

    /// <summary>
    /// A stick with a round dead zone: below <paramref name="deadZone"/> it reads zero, beyond it the
    /// length is rescaled so it still runs smoothly from 0 to 1.
    /// </summary>
    public static Vector2 DeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        float scaled = (Math.Min(length, 1f) - deadZone) / (1f - deadZone);
        return stick / length * scaled;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}

/*
 * Checks the input map from several sides: its entries against the README's table, its bindings
 * for completeness, and the actions, directions, repeats and text that come out of simulated
 * input. Most tests set keys, buttons or sticks on an InputState and query it at once, within the
 * same frame. Where the passing of frames matters, a HeadlessHost supplies the input state and its
 * Step moves on to the next frame, so a press has to be read before that call. ControlsTable, Row
 * and RepositoryRoot bring the README into a form that can be compared.
 */
using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Input;

public class InputMapTests
{
    [Fact]
    public void The_README_controls_table_is_the_input_map_row_for_row()
    {
        // The README rows are compared twice: with cells built here from the entries, and with the
        // text the map generates. A fault in the generator alone therefore shows up as well.
        var rows = ControlsTable();
        var expected = InputMap.Entries.Select(e => string.Join(" | ", e.Title,
            InputMap.Describe(e.Action, InputDevice.KeyboardMouse), InputMap.Describe(e.Action, InputDevice.Gamepad), InputMap.Describe(e.Action, InputDevice.Touch)));
        // The table is generated from the map: paste this one into the README when the map changes.
        Assert.True(expected.SequenceEqual(rows), "the README's controls table is not the input map's; it should read:\n" + InputMap.ControlsTable());
        // The final newline is trimmed so that Split yields no empty last row, and Skip(2) drops
        // the header and the rule below it.
        Assert.Equal(InputMap.ControlsTable().TrimEnd('\n').Split('\n').Skip(2).Select(Row), rows);
    }

    [Fact]
    public void Every_action_has_a_gamepad_binding_and_each_pad_button_does_something()
    {
        foreach (var entry in InputMap.Entries)
            Assert.True(InputMap.Describe(entry.Action, InputDevice.Gamepad).Length > 0, $"{entry.Action} has no gamepad binding");
        // Code is cast to a pad button only after filtering by source, because the number in a
        // key's binding would otherwise be taken for a button.
        var used = InputMap.Entries.SelectMany(e => e.Bindings).Where(b => b.Source == InputSource.GamepadButton).Select(b => (GamepadButton)b.Code).ToHashSet();
        // North is left for the game to give a use of its own; every other button is bound.
        var unused = Enum.GetValues<GamepadButton>().Where(b => b is not GamepadButton.Count and not GamepadButton.North && !used.Contains(b));
        Assert.Empty(unused);
    }

    /// <summary>
    /// South stands here twice: one button may start more than one action.
    /// </summary>
    public static TheoryData<InputAction, GamepadButton> PadButtons => new()
    {
        { InputAction.ReadOn, GamepadButton.South },
        { InputAction.Press, GamepadButton.South },
        { InputAction.Back, GamepadButton.East },
        { InputAction.Pause, GamepadButton.Start },
        { InputAction.Sprint, GamepadButton.LeftShoulder },
        { InputAction.FocusNext, GamepadButton.RightShoulder },
        { InputAction.Interact, GamepadButton.West },
        { InputAction.FullScreen, GamepadButton.Select },
    };

    [Theory]
    [MemberData(nameof(PadButtons))]
    public void A_pad_button_starts_its_action(InputAction action, GamepadButton button)
    {
        using var host = new HeadlessHost();
        host.Input.SetGamepadButton(button, true);
        // No frame is stepped after the button goes down, so the press is still new. The two
        // checks that follow prove that it is credited to the pad and not to a key.
        Assert.True(host.Input.GetActionDown(action));
        Assert.True(host.Input.GetActionDown(action, InputSource.GamepadButton));
        Assert.False(host.Input.GetActionDown(action, InputSource.Key));
    }

    [Fact]
    public void Shift_Tab_and_Alt_Enter_need_their_modifier_and_the_d_pad_navigates()
    {
        // Nothing is let go and no frame passes in this test, so Tab and Enter still count as
        // newly pressed when their modifier joins them. Advancing a frame in between would change
        // what is being tested.
        var input = new InputState();
        input.SetKey(Key.Tab, true);
        Assert.True(input.GetActionDown(InputAction.FocusNext));
        Assert.False(input.GetActionDown(InputAction.FocusPrevious));
        input.SetKey(Key.RightShift, true);
        Assert.True(input.GetActionDown(InputAction.FocusPrevious));
        input.SetKey(Key.Enter, true);
        Assert.False(input.GetActionDown(InputAction.FullScreen));
        input.SetKey(Key.LeftAlt, true);
        Assert.True(input.GetActionDown(InputAction.FullScreen));
        input.SetGamepadButton(GamepadButton.DPadLeft, true);
        Assert.Equal(new Vector2(-1, 0), InputMap.ReadVector(input, InputAction.Navigate, InputSource.GamepadButton));
    }

    /// <summary>
    /// Evens out the spacing of a table line: "|  Jump |Space |" becomes "Jump | Space". An empty
    /// last cell needs a space between its bars, since Trim removes a run of bars as a whole.
    /// </summary>
    private static string Row(string line) => string.Join(" | ", line.Trim().Trim('|').Split('|').Select(c => c.Trim()));

    [Fact]
    public void Every_action_has_one_entry_with_at_least_one_control()
    {
        // Comparing the sorted actions with the whole enum catches a missing entry and a doubled
        // one alike, as either makes the sequences differ.
        Assert.Equal(Enum.GetValues<InputAction>(), InputMap.Entries.Select(e => e.Action).Order());
        Assert.All(InputMap.Entries, e => Assert.NotEmpty(e.Bindings));
    }

    /// <summary>
    /// Right is positive X and forward is positive Y. W and D sum to (1, 1), whose length of 1.414
    /// is brought down to 1, giving 0.7071 on each axis. In the last row A and Right cancel, which
    /// leaves S alone.
    /// </summary>
    public static TheoryData<Key[], float, float> WalkKeys => new()
    {
        { new[] { Key.W }, 0, 1 },
        { new[] { Key.Left }, -1, 0 },
        { new[] { Key.W, Key.D }, 0.7071f, 0.7071f },
        // The same direction from both sets of keys is not faster, opposite ones cancel.
        { new[] { Key.W, Key.Up }, 0, 1 },
        { new[] { Key.A, Key.D }, 0, 0 },
        { new[] { Key.A, Key.Right, Key.S }, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(WalkKeys))]
    public void Walk_keys_add_up_to_a_direction_of_length_at_most_one(Key[] keys, float x, float y)
    {
        var input = new InputState();
        foreach (var k in keys) input.SetKey(k, true);
        var v = InputMap.ReadVector(input, InputAction.Walk, InputSource.Key);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    /// <summary>
    /// The last row fits a dead zone of 0.15: (0.575 - 0.15) / 0.85 = 0.5. Were it taken off twice,
    /// the result would be (0.5 - 0.15) / 0.85, about 0.41.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    public void Sticks_ignore_small_movements_once_and_rescale_the_rest(float x, float y, float ex, float ey)
    {
        var input = new InputState { GamepadLeftStick = new Vector2(x, y) };
        var v = InputMap.ReadVector(input, InputAction.Walk, InputSource.GamepadStick);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void An_action_begins_when_its_first_control_goes_down_and_ends_when_the_last_is_let_go()
    {
        using var host = new HeadlessHost();
        host.Load("empty", _ => { });
        var input = host.Input;
        var downs = new List<bool>();
        // The press is recorded before the step, because the step ends the frame in which it
        // counts as new.
        void Frame()
        {
            downs.Add(input.GetActionDown(InputAction.ReadOn));
            host.Step();
        }

        input.SetKey(Key.E, true);
        Frame();
        // Space joins while E is held: still the same press.
        input.SetKey(Key.Space, true);
        Frame();
        // Space still holds the action here, so letting E go neither ends it nor starts it anew.
        input.SetKey(Key.E, false);
        Frame();
        Assert.True(input.GetAction(InputAction.ReadOn));
        input.SetKey(Key.Space, false);
        // Read before the next Frame call, as the release, like a press, belongs to the frame it
        // happens in.
        Assert.True(input.GetActionUp(InputAction.ReadOn));
        Frame();
        input.SetKey(Key.Enter, true);
        Frame();
        Assert.Equal(new[] { true, false, false, false, true }, downs);
    }

    [Fact]
    public void A_held_control_repeats_after_a_delay_and_a_long_stall_does_not_flood()
    {
        var repeat = new PressRepeater();
        var presses = new List<int>();
        // A press counts at once, even with no time elapsed.
        presses.Add(repeat.Step(true, 0f));
        // Nine steps bring the hold to 0.45 s, still within the delay. The next one reaches 0.51 s
        // and gives the first repeat, and 0.56 s gives another.
        for (int i = 0; i < 9; i++) presses.Add(repeat.Step(true, 0.05f));
        presses.Add(repeat.Step(true, 0.06f));
        presses.Add(repeat.Step(true, 0.05f));
        // Five seconds in one step yield 4 presses, not one for each interval missed.
        presses.Add(repeat.Step(true, 5f));
        // Letting go resets the repeater, so the following step is a fresh press and not a
        // continued hold.
        presses.Add(repeat.Step(false, 0.05f));
        presses.Add(repeat.Step(true, 0.05f));
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 4, 0, 1 }, presses);
    }

    /// <summary>
    /// 0xD800 is half of a surrogate pair and 0x110000 lies one past the end of Unicode, so neither
    /// is a character. 0x1F33B is valid but takes two UTF-16 units, which must arrive together.
    /// </summary>
    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0x09B0, "র")]
    [InlineData(0x1F33B, "\U0001F33B")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    public void Typed_code_points_arrive_as_text_and_invalid_ones_are_dropped(int codePoint, string text)
    {
        var input = new InputState();
        input.AddTypedCodePoint(codePoint);
        Assert.Equal(text, input.TypedCharacters.ToString());
    }

    /// <summary>The rows of the README's controls table, cells joined by " | ", header and rule left out.</summary>
    private static List<string> ControlsTable()
    {
        string[] lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        int header = Array.FindIndex(lines, l => l.StartsWith("| Action | Keyboard and mouse | Gamepad | Touch |", StringComparison.Ordinal));
        Assert.True(header >= 0, "README has no controls table");
        var rows = new List<string>();
        for (int i = header + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
            rows.Add(string.Join(" | ", lines[i].Trim().Trim('|').Split('|').Select(c => c.Trim())));
        return rows;
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file, so the depth of
    /// the build output does not matter. Parent is null above the drive's root, which ends the
    /// loop.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Greenbank.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (with Greenbank.sln) was not found");
    }
}

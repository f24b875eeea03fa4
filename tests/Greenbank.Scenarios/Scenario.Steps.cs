namespace Greenbank.Scenarios;

public sealed partial class Scenario
{
    private readonly List<string> _steps = [];

    /// <summary>Runs one step of the play, named in the player's words; a failure inside it names the step and what was found.</summary>
    public void Step(string words, Action act) => Step(words, () =>
    {
        act();
        return true;
    });

    /// <summary>A named step that gives back what it found.</summary>
    public T Step<T>(string words, Func<T> act)
    {
        _steps.Add(words);
        try
        {
            return act();
        }
        catch (ScenarioStepFailed)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new ScenarioStepFailed(string.Join(" > ", _steps), e.Message, Situation(), e);
        }
        finally
        {
            _steps.RemoveAt(_steps.Count - 1);
        }
    }

    /// <summary>Inside a step: fails it with what was found unless <paramref name="holds"/>.</summary>
    public static void Check(bool holds, string found)
    {
        if (!holds) throw new ScenarioCheckFailed(found);
    }

    /// <summary>What the player sees at the moment, in short, for a failed step's message.</summary>
    public string Situation()
    {
        try
        {
            if (Host.Scene is null) return "no scene is open";
            var parts = new List<string> { $"scene '{SceneName}'" };
            foreach (var (name, what) in Readouts)
            {
                if (!Shown(name)) continue;
                var text = Find(name).GetComponent<Platform.UI.Label>()?.Text;
                parts.Add(text is null ? what : $"{what} \"{text}\"");
            }
            if (Has("Player")) parts.Add($"player at {Find("Player").Transform.Position}");
            return string.Join(", ", parts);
        }
        catch (Exception e)
        {
            return $"(the scene could not be read: {e.Message})";
        }
    }

    /// <summary>The things on screen that say where the player is, each with what to call it.</summary>
    private static readonly (string Name, string What)[] Readouts =
    [
        ("DialogueSpeaker", "a dialogue of"),
        ("ObjectiveText", "objective"),
        ("InteractionText", "prompt"),
        ("ItemInteractionText", "item prompt"),
        ("HelpContainer", "help shown"),
        ("ShopPanel", "shop open"),
        ("LevelCompleteScreen", "complete screen"),
        ("LevelFailScreen", "fail screen"),
        ("BlackScreenText", "black screen"),
        ("WaterInstruction", "mini-game instruction"),
        ("WaterComplete", "mini-game completion card"),
    ];
}

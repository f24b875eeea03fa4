/*
 * Plays level 7, in which two neighbours are talked to in order, the player's own thoughts follow,
 * and a free wind turbine is received and installed. Level7.TalktoNeighbor holds whose turn it is,
 * and the tests read it, or set it to a value that matches nobody. Two further tests build their
 * own trigger volumes in the scene: one for a neighbour volume where no talk is due, the other for
 * the plain volume that shows a prompt and moves its model. Such volumes need a frame after being
 * built before they are entered.
 */
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class Level7Tests
{
    [Theory]
    [InlineData(0, "Find neighbor", "Talk", "Uncle Karim", "Find second neighbor", "Uncle Rafiq", "Install Wind Turbine",
        "You have received a free wind turbine \nGo to the location on the map near a house and install the wind turbine", "Level 7 complete")]
    [InlineData(1, "প্রতিবেশীকে খুঁজুন", "কথা বলুন", "করিম চাচা", "দ্বিতীয় প্রতিবেশীকে খুঁজুন", "রফিক মামা", "বায়ু টারবাইন ইনস্টল করুন",
        "আপনি বিনামূল্যে একটি বায়ু টারবাইন পেয়েছেন \nমানচিত্রে দেখানো বাড়ির কাছের জায়গায় গিয়ে বায়ু টারবাইনটি ইনস্টল করুন", "লেভেল ৭ সম্পূর্ণ")]
    public void Two_neighbours_one_after_the_other_then_the_player_s_thoughts_a_free_turbine_and_its_installation(
        int language, string find, string talk, string first, string findSecond, string second, string install, string help, string complete)
    {
        // The starting 50 is the base for the currency check at the end: 50 becomes 650, so 600
        // has come in.
        using var game = Scenario.Level(7, language, s => s.SetInt("Currency", 50));
        var host = game.Host;
        var karim = game.Find("Level7Neighbor1");
        var rafiq = game.Find("Level7Neighbor2");
        var map = MiniMapManager.Instance!;
        Assert.Equal(find, game.TextOf("ObjectiveText"));
        Assert.True(karim.ActiveInHierarchy);
        Assert.False(rafiq.ActiveInHierarchy);
        // 1 stands for the first neighbour; reading his dialogue to the end moves it to 2.
        Assert.Equal(1, Level7.Instance!.TalktoNeighbor);
        host.Step();
        Assert.True(game.Drawn("Level7Neighbor1MapIcon"));
        Assert.False(game.Drawn("Level7Neighbor2MapIcon"));

        // A talk is staged: the two doubles and the conversation camera instead of the player and the main camera.
        void Talk(SceneObject neighbour, string speaker)
        {
            game.Enter(neighbour);
            Assert.Equal(talk, game.TextOf("InteractionText"));
            game.Tap("InteractionText");
            host.Step();
            Assert.Equal(speaker, game.TextOf("DialogueSpeaker"));
            // The double and the camera are found by the neighbour's own name plus a suffix, such
            // as Level7Neighbor1Player, so renaming a neighbour means renaming these too.
            Assert.True(game.Shown(neighbour.Name + "Player") && game.Shown(neighbour.Name + "Camera"));
            Assert.False(game.Shown("Player") || game.Shown("MainCamera"));
            // Reads to the end of the talk, so on return the level has already moved on and the
            // checks after each call see the next stage.
            game.ReadDialogue();
        }

        Talk(karim, first);

        // Karim has gone back to his work, and the map no longer points at him.
        Assert.Equal(2, Level7.Instance.TalktoNeighbor);
        Assert.False(karim.ActiveSelf);
        Assert.True(rafiq.ActiveInHierarchy);
        Assert.True(game.Shown("Player") && game.Shown("MainCamera"));
        Assert.False(game.Shown("Level7Neighbor1Player") || game.Shown("Level7Neighbor1Camera"));
        Assert.Equal(findSecond, game.TextOf("ObjectiveText"));
        // Tracking changes with the end of the talk, the drawn icons a frame later.
        Assert.False(map.IsTracked(karim));
        Assert.True(map.IsTracked(rafiq));
        host.Step();
        Assert.False(game.Drawn("Level7Neighbor1MapIcon"));
        Assert.True(game.Drawn("Level7Neighbor2MapIcon"));

        Talk(rafiq, second);

        // A moment later the player's own thoughts.
        Assert.False(rafiq.ActiveSelf);
        // Nothing is tapped here: the thoughts open by themselves, and StepUntil returns as soon
        // as the box shows or gives up at its limit of 1.
        Assert.True(host.StepUntil(() => game.Shown("DialogueBox"), 1));
        Assert.Equal(language == 0 ? "You" : "আমি", game.TextOf("DialogueSpeaker"));
        // With both neighbours done and the spot not yet revealed, the map has nothing to point
        // at.
        Assert.Empty(map._TargetObjects);
        game.ReadDialogue();

        Assert.Equal(install, game.TextOf("ObjectiveText"));
        Assert.Equal(1, game.Items.WindTurbines);
        Assert.Equal(help, game.TextOf("HelpText"));
        // The turbine is already held, but its spot waits for the help to be dismissed.
        Assert.False(game.Find("WindTurbineSpot1").ActiveSelf);
        // Closing the help carries the level on as Skip does.
        game.Tap("HelpClose");
        host.Step();
        Assert.True(game.Shown("WindTurbineSpot1"));
        Assert.True(game.Drawn("Level7WindTurbineSpot1MapIcon"));

        game.UsePrompt("WindTurbineSpot1");
        // The saved count starts at none, so spot 1 was the one offered and one turbine is now up.
        Assert.Equal(1, game.Manager.InstalledWindTurbines);
        Assert.True(game.Shown("WindTurbine1"));
        Assert.Equal(complete, game.TextOf("AdventureText"));
        Assert.Equal(650, game.Manager.TotalCurrency);
        Assert.Equal((60, 100), (game.Items.Water, game.Items.Seeds));
        game.WaitForCompleteScreen(7);
    }

    /// <summary>
    /// The first row is a level that has no neighbours to talk to, where 0 means the turn is left
    /// alone. The second is level 7 with the turn set to 3, past the 1 and 2 of its two neighbours.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(7, 3)]
    public void A_neighbour_volume_outside_levels_4_and_7_or_with_no_neighbour_next_shows_talk_but_offers_nothing(int level, int next)
    {
        using var game = Scenario.Level(level);
        // An opening dialogue is read away first, so that a box seen at the end could come only
        // from the tap.
        if (game.Shown("DialogueBox")) game.ReadDialogue();
        if (next != 0) Level7.Instance!.TalktoNeighbor = next;
        var stray = game.Host.Scene!.CreateObject("StrayNeighbour");
        stray.Transform.Position = new System.Numerics.Vector3(20, 0, 20);
        var volume = stray.AddComponent<Greenbank.Platform.Physics.SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 2f;
        stray.AddComponent<TalkToNeighbor1>();
        game.Host.Step();
        // Cleared after the volume's first frame, so the error found below was logged on entering
        // it and not while it was set up.
        game.Host.Log.Clear();
        game.Enter(stray);
        Assert.Equal("Talk", game.TextOf("InteractionText"));
        Assert.True(game.Host.Log.Contains("invalid value", LogLevel.Error));
        // Noted before the tap, because the prompt must neither open a talk nor install a panel.
        int installed = game.Manager.InstalledSolarPanels;
        game.Tap("InteractionText");
        Assert.False(game.Shown("DialogueBox"));
        Assert.Equal(installed, game.Manager.InstalledSolarPanels);
    }

    [Theory]
    [InlineData(0, "Talk")]
    [InlineData(1, "কথা বলুন")]
    public void The_plain_neighbour_volume_brings_its_model_to_itself_and_shows_talk_with_nothing_to_tap(int language, string prompt)
    {
        // Started without a level, since this volume needs only the gameplay scene and the
        // language.
        using var game = Scenario.Gameplay(s => s.SetInt("Language", language));
        var scene = game.Host.Scene!;
        var model = scene.CreateObject("NeighbourModel");
        model.Transform.Position = new System.Numerics.Vector3(-30, 0, -30);
        var volume = scene.CreateObject("PlainNeighbour");
        volume.Transform.Position = new System.Numerics.Vector3(20, 0, 20);
        var sphere = volume.AddComponent<Greenbank.Platform.Physics.SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 2f;
        // The model is assigned before the first frame runs; by the end of that frame it has moved
        // from -30, -30 to the volume at 20, 20.
        volume.AddComponent<TalkToNeighbor>()._Model = model;
        game.Host.Step();
        Assert.Equal(volume.Transform.Position, model.Transform.Position);

        game.Enter(volume);
        Assert.Equal(prompt, game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.False(game.Shown("DialogueBox"));
        // Entered again after the tap, so that the exit below starts with the player inside.
        game.Enter(volume);
        // The point lies 28 and 17.5 units from the volume along the two ground axes, far beyond
        // its radius of 2, so the player is clearly out and the prompt has to go.
        game.Host.Leave(game.Player, new System.Numerics.Vector3(-8, 0.1f, 2.5f));
        Assert.False(game.Shown("InteractionText"));
    }
}

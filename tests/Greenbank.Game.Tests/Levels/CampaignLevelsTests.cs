/*
 * Compares the campaign's list of levels with the level objects, scripts and tuning values found
 * in the gameplay scene.
 */
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Levels;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>The campaign's list of levels against the scene built from it.</summary>
public class CampaignLevelsTests
{
    [Fact]
    public void Each_level_object_carries_the_script_of_its_number_with_the_time_and_experience_of_its_tuning_entry()
    {
        // The numbers must run from 1 to the last without gaps or repeats, because the loop below
        // uses number minus 1 as the index into the manager's levels.
        Assert.Equal(Enumerable.Range(1, CampaignLevels.Last), CampaignLevels.All.Select(level => level.Number));
        using var game = Scenario.Gameplay();
        var manager = GameManager.Instance!;
        Assert.Equal(CampaignLevels.Last, manager.LastLevel);
        foreach (var level in CampaignLevels.All)
        {
            var levelObject = manager._Levels[level.Number - 1];
            Assert.Equal($"Level{level.Number}", levelObject.Name);
            var script = levelObject.GetComponent<LevelScript>();
            Assert.True(script is not null, $"level {level.Number} has no script");
            Assert.Equal(level.Number, script.LevelNumber);
            // Time and experience are compared as a pair, so a failure shows both values.
            Assert.Equal((level.Tuning.TimeLimitSeconds, level.Tuning.Experience), (script._LevelTime, script._LevelEXP));
        }
    }
}

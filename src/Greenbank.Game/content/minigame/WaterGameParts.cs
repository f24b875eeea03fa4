using Greenbank.Game.Content.Scenes;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>The parts of the mini-game's village scene, in the order <see cref="WaterGameScene"/> builds them.</summary>
internal sealed class WaterGameParts(Scene scene) : SceneParts(scene)
{
    public WaterGameWorld World { get => Built(field); set; }

    /// <summary>The screen's canvas, under which every panel hangs.</summary>
    public Transform Canvas { get => Built(field); set; }

    /// <summary>The camera of walking mode, behind the player.</summary>
    public Camera WalkingCamera { get => Built(field); set; }

    public SceneObject Player { get => Built(field); set; }

    public TouchMovement Selector { get => Built(field); set; }

    public WaterGameLevels Levels { get => Built(field); set; }

    public LevelManager Manager { get => Built(field); set; }

    /// <summary>The level the scene opens on, as the level controller will read it.</summary>
    public int StoredLevel { get; } = MiniGameProgress.StoredLevel(scene.Engine.Preferences);

    /// <summary>The text in the scene's language, a sentence's last two words held together.</summary>
    public string Say(Words words) => WaterGameTexts.Unorphaned(words.In(Language));
}

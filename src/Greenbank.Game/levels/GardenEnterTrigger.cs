using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>
/// Just inside the garden gate in Level 2: the first time the player walks in, the garden's help is shown
/// and its skip control set to carry the level on. Leaving removes the volume for the rest of the scene load.
/// </summary>
public sealed class GardenEnterTrigger : Component
{
    public SceneObject _MapIcon = null!;
    public SceneObject _GardenHelp = null!;
    public SceneObject _GardenHelpBANGLA = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        _MapIcon?.SetActive(false);
        bool bangla = PlayerLanguage.Read(Prefs) == PlayerLanguage.Bangla;
        (bangla ? _GardenHelpBANGLA : _GardenHelp)?.SetActive(true);
        if (!Exists(Level2.Instance))
        {
            Log.Error("The garden gate found no Level 2 to carry on");
            return;
        }
        UIManager.Instance?.SetSkipAction(Level2.Instance!.TutorialComplete);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Object.SetActive(false);
    }
}

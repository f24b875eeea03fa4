using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>A plain neighbour volume: it brings the neighbour's model to itself and shows "Talk" nearby, with no action of its own.</summary>
public sealed class TalkToNeighbor : Component
{
    public SceneObject _Model = null!;
    public int _language;

    protected override void Start()
    {
        if (SceneObject.Exists(_Model)) _Model.Transform.Position = Transform.Position;
        _language = PlayerLanguage.ReadOrInitialise(Prefs);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.UpdateInteractionText(GameText.Get("campaign.Talk", _language));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.DisableInteractionText();
    }
}

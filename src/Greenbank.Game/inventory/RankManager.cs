using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Inventory;

/// <summary>Keeps a rank value in the store (experience divided by 1000). Nothing reads it yet.</summary>
public sealed class RankManager : Component
{
    public static RankManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void UpdateExp(float newExp) => Prefs.SetFloat(PreferenceKeys.Rank, newExp / 1000f);
}

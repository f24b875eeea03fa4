using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// A house of the mini-game's village: lit in the tutorial, connected to the kiosk, watered from the clouds.
/// Its collider carries the tag "Clikeable". Houses stand grey and unlit only while the stored level is 0.
/// </summary>
public sealed class HOUSE : Component
{
    public static readonly Color Unlit = new(0.5f, 0.5f, 0.5f, 1f);

    public SceneObject? Lantern;
    public SceneObject? Icons;
    public bool Tutorial;
    public SceneObject? Level2_Icon;
    public SceneObject? wireobject;
    public bool taskcompleted;
    public Renderer? rend;
    public SceneObject? WaterIcon;

    /// <summary>The house's rain drum, full, shown once it has been given water.</summary>
    public SceneObject? WaterDrum;

    /// <summary>Whether the house asks for water: it shows its drop and has not had any yet.</summary>
    public bool AsksForWater => !taskcompleted && WaterIcon is { ActiveSelf: true };

    protected override void Start()
    {
        rend = GetComponent<Renderer>();
        if (MiniGameProgress.StoredLevel(Prefs) >= 1)
        {
            Lantern?.SetActive(true);
            Tint(Color.White);
        }
        else
        {
            Tint(Unlit);
        }
    }

    public void ChangeColor()
    {
        Lantern?.SetActive(true);
        Icons?.SetActive(false);
        taskcompleted = true;
        Tint(Color.White);
    }

    public void HouseSelected()
    {
        taskcompleted = true;
        wireobject?.SetActive(true);
        Level2_Icon?.SetActive(false);
    }

    public void WaterCollected()
    {
        WaterIcon?.SetActive(false);
        WaterDrum?.SetActive(true);
        taskcompleted = true;
    }

    private void Tint(Color color)
    {
        if (rend is not null) rend.Material.Color = color;
    }
}

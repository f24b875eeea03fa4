/*
 * Sets up the garden visit of the campaign's second level when the gameplay scene builds that
 * level. Build makes the entrance volume first, because the map icon takes its position from it,
 * then two help cards from one shared table of steps, and last hands these objects to the entrance
 * trigger and the level script. The trigger and the script hold the same icon object, so a
 * replacement has to reach both. Both languages are built up front, and nothing here chooses
 * between them.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 2 in the world: the volume just inside the garden gate with its entrance trigger, the garden's
/// minimap icon, the garden's help card in English and in Bangla (each with its own skip control), and the
/// level script wired to them.
/// </summary>
public sealed class Level2Content
{
    public const string StartDialogue = "level2-start";
    public static readonly string[] Dialogues = [StartDialogue];

    /// <summary>Just inside the garden gate.</summary>
    public static readonly LevelPlace[] Places = [new("garden entrance", new Vector3(VillageMap.GardenEntrance.X, 0, VillageMap.GardenEntrance.Y))];

    /// <summary>
    /// These stay null until Build fills them, so read them only from the instance it returns.
    /// </summary>
    public SceneObject GardenEntrance = null!;
    public SceneObject GardenIcon = null!;
    public SceneObject GardenHelp = null!;
    public SceneObject GardenHelpBangla = null!;
    public Level2 Script = null!;

    /// <summary>
    /// Each step keeps functions rather than values, so pictures and texts are looked up when a
    /// card is built, once for each language. Language 0 is English and 1 is Bangla. The amounts
    /// come from GardenManager's constants, which keeps the card in step with them.
    /// </summary>
    private static readonly (Func<Sprite?> Icon, Func<int, string> Text)[] HelpSteps =
    [
        (() => ItemIcons.Of(ItemName.Seed),
            language => GameText.Format("campaign.GardenSow", language, language == 0 ? GardenManager.PlantText : GardenManager.PlantTextBangla, GardenManager.SeedsPerSowing)),
        (() => HudIcons.Clock, language => GameText.Get("campaign.GardenGrow", language)),
        (() => ItemIcons.Of(ItemName.Flower),
            language => GameText.Format("campaign.GardenClaim", language, language == 0 ? GardenManager.ClaimText : GardenManager.ClaimTextBangla,
                GardenManager.FlowersPerClaim, GardenManager.CurrencyPerClaim)),
    ];

    internal static Level2Content Build(GameplayParts parts, SceneObject levelObject, Level2 script)
    {
        var scene = parts.Scene;
        var obj = scene.CreateObject("GardenEntrance", levelObject.Transform);
        obj.Transform.Position = new Vector3(VillageMap.GardenEntrance.X, 0, VillageMap.GardenEntrance.Y);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2.2f, VillageMap.GardenGateWidth);
        // Half the height of 2.2, so the volume stands on the ground instead of sinking halfway
        // into it.
        box.Center = new Vector3(0, 1.1f, 0);

        var content = new Level2Content { GardenEntrance = obj };
        // The icon hangs under the level object, not under the entrance, so hiding the entrance
        // alone leaves it showing.
        content.GardenIcon = TrackedIcon.Add(MiniMapIcons.Create(levelObject.Transform, scene, "GardenIcon", Palette.FlowerPink, obj.Transform.Position));
        var canvas = UiKit.Canvas(scene, "GardenHelpCanvas", sortOrder: 2).Transform;
        content.GardenHelp = HelpCard(canvas, "GardenHelp", 0);
        content.GardenHelpBangla = HelpCard(canvas, "GardenHelpBANGLA", 1);
        // The clock waits while either card is read.
        parts.ClockHolds.Add(content.GardenHelp);
        parts.ClockHolds.Add(content.GardenHelpBangla);

        var trigger = obj.AddComponent<GardenEnterTrigger>();
        trigger._MapIcon = content.GardenIcon;
        trigger._GardenHelp = content.GardenHelp;
        trigger._GardenHelpBANGLA = content.GardenHelpBangla;

        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._GardenTarget = obj;
        script._GardenTargetIcon = content.GardenIcon;
        content.Script = script;
        return content;
    }

    /// <summary>The help card in one language: three steps with a picture each, and the skip control that starts the sowing.</summary>
    private static SceneObject HelpCard(Transform canvas, string name, int language)
    {
        string title = GameText.Get("campaign.GardenTitle", language), skip = GameText.Get("campaign.GardenGotIt", language);
        var card = UiKit.Panel(canvas, name, UiKit.TopCentre, new Vector2(0, 40), new Vector2(1000, 600)).Object;
        UiKit.Text(card.Transform, name + "Title", title, UiKit.TopCentre, new Vector2(0, 28), new Vector2(900, 80), Palette.TitleSize - 8, color: Palette.Primary, bold: true);
        for (int i = 0; i < HelpSteps.Length; i++)
        {
            // Rows start at 130, 250 and 370. The text box is 110 high against the picture's 96
            // and starts 6 higher, which keeps its middle line level with the picture. A fourth
            // row would start at 490 and run into the skip button, so the card would have to grow.
            float y = 130 + i * 120;
            UiKit.Picture(card.Transform, $"{name}Step{i + 1}Icon", HelpSteps[i].Icon(), UiKit.TopLeft, new Vector2(50, y), new Vector2(96, 96));
            UiKit.Text(card.Transform, $"{name}Step{i + 1}", HelpSteps[i].Text(language), UiKit.TopLeft, new Vector2(170, y - 6), new Vector2(790, 110),
                Palette.BodySize - 2, TextAlignment.MiddleLeft);
        }
        var button = UiKit.Button(card.Transform, name + "Skip", skip, UiKit.BottomCentre, new Vector2(0, 34), new Vector2(340, 100));
        button.OnClick.AddListener(() => card.SetActive(false));
        // The manager is looked up at the click, not at build time; without one the card still
        // closes.
        button.OnClick.AddListener(() => UIManager.Instance?.SkipHelp());
        button.OnClick.AddListener(() => UIManager.Instance?.ButtonClick());
        card.SetActive(false);
        return card;
    }
}

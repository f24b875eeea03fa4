/*
 * Sets up a standing character as one root object with a model, a blob shadow, a solid body, a
 * wider trigger volume and the talk component that names the intro dialogue and its prompts.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Scenes;

/// <summary>Aunt Rahima waits by the square to welcome the player and explain the controls.</summary>
internal static class WelcomeNeighbour
{
    public static SceneObject Build(Scene scene, Vector3 position, float yaw)
    {
        var root = scene.CreateObject("AuntRahima");
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Props.Place(root.Transform, scene, "AuntRahimaModel", Humanoid.Stand(Color.FromHex("#2E9E8F"), Color.FromHex("#E8505B")), Vector3.Zero, shadow: true);
        root.AddComponent<BlobShadow>();
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.6f;
        // Half of the 1.6 height, so the capsule rises from the root's origin at the feet.
        body.Center = new Vector3(0, 0.8f, 0);
        // The body stops the player at 0.35; this trigger reaches 2.2 without blocking, so talking
        // range starts before contact.
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 2.2f;
        volume.Center = new Vector3(0, 0.8f, 0);
        var talk = root.AddComponent<TalkSpot>();
        talk.Dialogue = DialogueNames.Intro;
        talk.PromptEnglish = "Talk to Aunt Rahima";
        talk.PromptBangla = "রহিমা খালার সাথে কথা বলি";
        return root;
    }
}

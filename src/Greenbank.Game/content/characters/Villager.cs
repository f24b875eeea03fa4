using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Characters;

/// <summary>A person of the village standing at a place, breathing and shifting in the idle clip; the player cannot walk through them.</summary>
public static class Villager
{
    public static SceneObject Build(Scene scene, Transform? parent, string name, Placement at, HumanoidLook look)
    {
        var person = scene.CreateObject(name, parent);
        person.Transform.LocalPosition = at.Position;
        person.Transform.LocalEulerAngles = new Vector3(0, at.Yaw, 0);
        var rig = HumanoidBuilder.Build(scene, person.Transform, look);
        person.AddComponent<Animator>().Driver = new HumanoidDriver(rig);
        person.AddComponent<BlobShadow>().Radius = 0.42f * look.Scale;
        var body = scene.CreateObject(name + "Body", person.Transform);
        // A slim figure: the follow camera looks past it rather than coming in to the player's back as a child
        // walks by someone.
        body.Layer = GameLayers.SeeThrough;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f * look.Scale;
        capsule.Height = 1.6f * look.Scale;
        capsule.Center = new Vector3(0, 0.8f * look.Scale, 0);
        return person;
    }

    /// <summary>The neighbours the levels send the player to, and the people about the village.</summary>
    public static class Looks
    {
        public static readonly HumanoidLook Karim = new(Color.FromHex("#9A6142"), Color.FromHex("#2B2118"), Color.FromHex("#F4F1E8"), Color.FromHex("#3E7D4A"), LowerGarment.Lungi);
        public static readonly HumanoidLook TeaSeller = new(Color.FromHex("#7E4E33"), Color.FromHex("#CFCFCF"), Color.FromHex("#3F8FC4"), Color.FromHex("#7A4B8C"), LowerGarment.Lungi);
        public static readonly HumanoidLook WellWoman = new(Color.FromHex("#94603F"), Color.FromHex("#1E1712"), Color.FromHex("#E8505B"), Color.FromHex("#F5C542"), LowerGarment.Sari, LongHair: true);
        public static readonly HumanoidLook SchoolGirl = new(Color.FromHex("#A86E4A"), Color.FromHex("#1E1712"), Color.FromHex("#FFFFFF"), Color.FromHex("#2E5E8E"), LowerGarment.Trousers, LongHair: true, Scale: 0.78f);
    }
}

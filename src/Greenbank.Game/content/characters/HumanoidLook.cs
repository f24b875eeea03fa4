using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Characters;

/// <summary>What a person wears below the waist.</summary>
public enum LowerGarment
{
    Trousers,

    /// <summary>A wrapped cloth to the ankles (lungi), the legs swinging inside it.</summary>
    Lungi,

    /// <summary>A sari's long skirt with the loose end over the shoulder.</summary>
    Sari,
}

/// <summary>How a person looks: skin, hair, clothes and size.</summary>
public sealed record HumanoidLook(Color Skin, Color Hair, Color Top, Color Bottom, LowerGarment Lower, bool LongHair = false, float Scale = 1f)
{
    /// <summary>The player: a green kurta over blue trousers.</summary>
    public static readonly HumanoidLook Player = new(Color.FromHex("#A86E4A"), Color.FromHex("#2B2118"), Color.FromHex("#2E9E5B"), Color.FromHex("#2E5E8E"), LowerGarment.Trousers);
}

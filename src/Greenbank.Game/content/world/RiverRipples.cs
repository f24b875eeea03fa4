using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>
/// Light streaks on the river that drift slowly downstream (south). The pattern repeats every
/// <see cref="Period"/> metres, so the streaks can slide one period and jump back without a visible seam.
/// </summary>
internal sealed class RiverRipples : Component, IUpdatable
{
    public const float Period = 8f;
    public const float Speed = 0.6f;
    private float _offset;

    private static readonly Lazy<Mesh> Streaks = new(() =>
    {
        var b = new MeshBuilder();
        // Across the river and along one period: where each streak lies, and how long it is.
        (float Across, float Along, float Length)[] pattern = [(-4.8f, 0.6f, 1.6f), (-1.2f, 3.1f, 2.4f), (2.6f, 1.7f, 1.3f), (5.2f, 5.4f, 1.9f), (0.4f, 6.6f, 1.1f)];
        for (float z = VillageMap.TerrainSouth; z < VillageMap.TerrainNorth + Period; z += Period)
        {
            foreach (var (across, along, length) in pattern)
            {
                float at = z + along;
                var centre = new Vector3(RiverCourse.CentreX(at) + across, RiverCourse.WaterLevel + 0.015f, at);
                b.AddPlane(new Vector2(0.16f, length), Palette.Ripple, MeshBuilder.Pose(centre));
            }
        }
        return b.Build("ripples");
    });

    public static void Build(Scene scene, Transform parent)
    {
        var ripples = Props.Place(parent, scene, "RiverRipples", Streaks.Value, Vector3.Zero);
        ripples.AddComponent<RiverRipples>();
    }

    public void Update()
    {
        _offset += Speed * Time.DeltaTime;
        if (_offset >= Period) _offset -= Period;
        Transform.LocalPosition = new Vector3(0, 0, -_offset);
    }
}

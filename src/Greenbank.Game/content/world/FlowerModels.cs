using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>The garden's plants: a flower in bloom in four colours, and a row of seedlings for a growing plot.</summary>
public static class FlowerModels
{
    private static readonly Color Stem = Color.FromHex("#4E8F3A");
    private static readonly Lazy<Mesh[]> Blooms = new(() =>
        new[] { Palette.FlowerRed, Palette.FlowerYellow, Palette.FlowerPink, Color.White }.Select((c, i) => Bloom(c, i)).ToArray());

    /// <summary>A flowering plant of colour <paramref name="variant"/> (0 to 3), about 0.7 m tall.</summary>
    public static Mesh Flower(int variant) => Blooms.Value[((variant % 4) + 4) % 4];

    private static Mesh Bloom(Color petals, int variant)
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.025f, 0.62f, 4, Stem, Pose(new Vector3(0, 0.31f, 0)));
        foreach (var (yaw, y) in new[] { (0f, 0.18f), (140f, 0.3f), (260f, 0.12f) })
            b.AddBox(new Vector3(0.09f, 0.02f, 0.26f), Palette.LeavesLight, Pose(new Vector3(0, y, 0), new Vector3(-25, yaw, 0)));
        var head = new Vector3(0, 0.64f, 0);
        int count = variant % 2 == 0 ? 5 : 6;
        for (int i = 0; i < count; i++)
        {
            float a = i * 360f / count;
            var offset = Vector3.Transform(new Vector3(0, 0, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f));
            b.AddSphere(0.07f, 0, petals, Pose(head + offset, new Vector3(0, a, 0), new Vector3(0.7f, 0.35f, 1.1f)));
        }
        b.AddSphere(0.045f, 0, variant == 1 ? Color.FromHex("#C9692A") : Palette.FlowerYellow, Pose(head + new Vector3(0, 0.03f, 0)));
        // A second, smaller bloom lower down, so a bed reads as full.
        var low = new Vector3(0.12f, 0.42f, 0.05f);
        b.AddCylinder(0.015f, 0.16f, 3, Stem, Pose(new Vector3(0.06f, 0.36f, 0.02f), new Vector3(0, 0, -35)));
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f;
            var offset = Vector3.Transform(new Vector3(0, 0, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f));
            b.AddSphere(0.045f, 0, petals, Pose(low + offset, new Vector3(0, a, 0), new Vector3(0.7f, 0.35f, 1.1f)));
        }
        return b.Build($"flower{variant}");
    }

    /// <summary>Seedlings in rows over a plot of <paramref name="size"/> metres, at full height; the plot scales them as they grow.</summary>
    public static Mesh Seedlings(float size)
    {
        var b = new MeshBuilder();
        for (int row = 0; row < 4; row++)
        {
            float z = -size / 2 + size * (row + 0.5f) / 4;
            for (int i = 0; i < 6; i++)
            {
                float x = -size / 2 + 0.3f + (size - 0.6f) * i / 5;
                var foot = new Vector3(x, 0, z);
                b.AddCylinder(0.02f, 0.4f, 3, Stem, Pose(foot + new Vector3(0, 0.2f, 0)));
                b.AddBox(new Vector3(0.07f, 0.015f, 0.2f), Palette.LeavesLight, Pose(foot + new Vector3(0.05f, 0.36f, 0), new Vector3(-20, 60 + i * 35, 0)));
                b.AddBox(new Vector3(0.07f, 0.015f, 0.2f), Palette.Leaves, Pose(foot + new Vector3(-0.05f, 0.28f, 0), new Vector3(-20, 240 + i * 35, 0)));
            }
        }
        return b.Build("seedlings");
    }
}

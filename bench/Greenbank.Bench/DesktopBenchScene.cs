using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Showcase;
using Greenbank.Platform.Rendering;

namespace Greenbank.Bench;

/// <summary>
/// A field of low-poly props (72 triangles each) on a 20 x 15 grid over a ground patch (72
/// triangles too), 300 meshes and 21,600 triangles in all, seen from above at an angle, as the
/// frame benchmarks draw it. The ground stands for the world every game view has under it.
/// </summary>
internal sealed class DesktopBenchScene
{
    public const int Props = 300;

    public DesktopBenchScene()
    {
        var palette = new[] { "#7DBA5A", "#E9B7A8", "#A9C7D8", "#C9A15B", "#4E8F3A", "#9AA6AE" };
        Meshes.Add(new LowPolyBuilder().Ground(140f, 6, Color.FromHex("#7DBA5A"), Color.FromHex("#5E9E45"), seed: 1).Build());
        Worlds.Add(Matrix4x4.CreateTranslation(0, -0.1f, 20f));
        for (int i = 1; i < Props; i++)
        {
            var colour = Color.FromHex(palette[i % palette.Length]);
            var mesh = new LowPolyBuilder()
                .Lump(new Vector3(0, 1.6f, 0), new Vector3(0.9f, 0.8f, 0.9f), colour, i)
                .Cone(new Vector3(0, 0.4f, 0), 0.8f, 0.9f, 8, colour.Scale(0.8f))
                .Box(new Vector3(0, 0.2f, 0), new Vector3(1.2f, 0.4f, 1.2f), Color.FromHex("#8A5A3B"))
                .Box(new Vector3(0.7f, 0.5f, 0), new Vector3(0.2f, 1f, 0.2f), Color.FromHex("#D9B98A"))
                .Build();
            int x = i % 20, z = i / 20;
            Meshes.Add(mesh);
            Worlds.Add(Matrix4x4.CreateRotationY(i * 0.7f) * Matrix4x4.CreateTranslation((x - 9.5f) * 3f, 0, z * 3f - 4f));
        }
        Triangles = Meshes.Sum(m => m.Indices.Length / 3);
    }

    public List<MeshGeometry> Meshes { get; } = new();

    public List<Matrix4x4> Worlds { get; } = new();

    public int Triangles { get; }

    public SceneEnvironment Environment { get; } = new();

    public ViewMatrices View(int width, int height) =>
        ViewMatrices.LookAt(new Vector3(0, 22, -30), new Vector3(0, 0, 14), 50f, width / (float)height, 0.3f, 400f);
}

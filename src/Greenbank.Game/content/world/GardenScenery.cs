/*
 * Draws the garden's fixed parts into a StaticBatch and, for what the player must collide with or
 * walk on, appends a matching Blocker to the caller's list. Add works from the outside in: lawn,
 * outer fence, gate, then each plot's soil and low fences, and last the shed. FenceLine serves the
 * outer fence and PlotFence the plots, each deriving mesh and blocker from the same two end points
 * so that they stay aligned. Sizes and positions come from VillageMap, which GardenPlots also
 * reads, so soil and planting volumes share their centres.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The still part of the garden on the east bank: the fence around it with its gate, the six plots' soil and
/// low bamboo fences (each plot open toward the middle path), the shed and the path from the landing.
/// </summary>
public static class GardenScenery
{
    public static void Add(StaticBatch batch, List<Blocker> blockers)
    {
        var min = VillageMap.GardenMin;
        var max = VillageMap.GardenMax;
        // Taking 0.6 off the size leaves the lawn 0.3 short of the fence line on each side.
        GroundPaint.Patch(batch, (min + max) / 2, max - min - new Vector2(0.6f, 0.6f), 1.5f, Color.FromHex("#8CBF62"));

        float gateHalf = VillageMap.GardenGateWidth / 2;
        FenceLine(batch, blockers, "GardenFenceSouth", new Vector2(min.X, min.Y), new Vector2(max.X, min.Y));
        FenceLine(batch, blockers, "GardenFenceNorth", new Vector2(min.X, max.Y), new Vector2(max.X, max.Y));
        FenceLine(batch, blockers, "GardenFenceEast", new Vector2(max.X, min.Y), new Vector2(max.X, max.Y));
        // The west side is two runs that stop half a gate width either side of GardenGate.Y; the
        // gap between them is the way in.
        FenceLine(batch, blockers, "GardenFenceWestSouth", new Vector2(min.X, min.Y), new Vector2(min.X, VillageMap.GardenGate.Y - gateHalf));
        FenceLine(batch, blockers, "GardenFenceWestNorth", new Vector2(min.X, VillageMap.GardenGate.Y + gateHalf), new Vector2(min.X, max.Y));
        // Gate posts with a bamboo arch, so the way in reads from the landing.
        foreach (float side in new[] { -1f, 1f })
        {
            var post = new Vector3(min.X, 0, VillageMap.GardenGate.Y + side * gateHalf);
            batch.Standing(post).AddCylinder(0.1f, 2.6f, 6, Color.FromHex("#9DB35A"), Pose(post + new Vector3(0, 1.3f, 0)));
            blockers.Add(Blocker.Post("GatePost", post, 0.15f, 2.6f, BlockerKind.Thin));
        }
        var arch = new Vector3(min.X, 2.55f, VillageMap.GardenGate.Y);
        batch.Standing(arch).AddBox(new Vector3(0.14f, 0.14f, VillageMap.GardenGateWidth + 0.4f), Color.FromHex("#9DB35A"), Pose(arch));
        for (int i = 0; i < 5; i++)
        {
            // Spreads five blooms evenly from post to post: offsets of -1, -0.5, 0, 0.5 and 1
            // times gateHalf.
            var bloom = arch + new Vector3(0, 0.08f, -gateHalf + i * gateHalf / 2);
            batch.Standing(bloom).AddSphere(0.16f, 0, i % 2 == 0 ? Palette.FlowerPink : Palette.FlowerYellow, Pose(bloom));
        }

        var soil = VillageProps.PlotSoil(VillageMap.PlotSize);
        for (int i = 0; i < VillageMap.Plots.Length; i++)
        {
            var c = VillageMap.Plots[i];
            var centre = new Vector3(c.X, 0, c.Y);
            batch.AddFlat(soil, centre);
            // Centred at 0.07 and 0.14 thick, so the walkable top lies at 0.14, the height at
            // which GardenPlots puts its flower spots.
            blockers.Add(new Blocker($"Plot{i + 1}Soil", new Vector3(c.X, 0.07f, c.Y), new Vector3(VillageMap.PlotSize, 0.14f, VillageMap.PlotSize), 0, BlockerKind.Floor));
            // Low fence on the three sides away from the middle path.
            float h = VillageMap.PlotSize / 2 + 0.25f;
            // A plot with positive Y omits its low-Y fence, any other its high-Y one, so both rows
            // open toward Y = 0.
            float open = c.Y > 0 ? -1f : 1f;
            PlotFence(batch, blockers, new Vector2(c.X - h, c.Y - h), new Vector2(c.X + h, c.Y - h), open < 0);
            PlotFence(batch, blockers, new Vector2(c.X - h, c.Y + h), new Vector2(c.X + h, c.Y + h), open > 0);
            PlotFence(batch, blockers, new Vector2(c.X - h, c.Y - h), new Vector2(c.X - h, c.Y + h), false);
            PlotFence(batch, blockers, new Vector2(c.X + h, c.Y - h), new Vector2(c.X + h, c.Y + h), false);
        }

        batch.Add(VillageProps.Shed(), VillageMap.Shed);
        blockers.Add(Blocker.Box("Shed", VillageMap.Shed, new Vector3(3.3f, 3f, 2.5f)));
        // At 2.3 along the shed's own x axis the pots clear its blocker, which ends at 1.65.
        batch.Add(VillageProps.Pots(), VillageMap.Shed.Local(2.3f, -0.3f), 70f);
    }

    /// <summary>A low plot fence, or nothing on the side that opens to the path.</summary>
    private static void PlotFence(StaticBatch batch, List<Blocker> blockers, Vector2 from, Vector2 to, bool open)
    {
        if (open) return;
        var mid = (from + to) / 2;
        float length = Vector2.Distance(from, to);
        // Handles only runs parallel to an axis. The mesh is turned by yaw, while the blocker
        // keeps yaw 0 and swaps its X and Z sizes instead.
        float yaw = MathF.Abs(from.X - to.X) > 0.01f ? 0f : 90f;
        var foot = new Vector3(mid.X, 0, mid.Y);
        batch.Standing(foot).AddMesh(Models.Fence(length), new Color(1, 1, 1, 1), Pose(foot, new Vector3(0, yaw, 0), new Vector3(1, 0.6f, 1)));
        blockers.Add(new Blocker("PlotFence", foot + new Vector3(0, 0.35f, 0), yaw == 0 ? new Vector3(length, 0.7f, 0.2f) : new Vector3(0.2f, 0.7f, length), 0, BlockerKind.Thin));
    }

    private static void FenceLine(StaticBatch batch, List<Blocker> blockers, string name, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        var mid = (from + to) / 2;
        var foot = new Vector3(mid.X, 0, mid.Y);
        // The fence mesh runs along its own X axis but Blocker.Wall lays length along Z, hence the
        // 90 degrees less: a run toward +X gives 90 - 90 = 0. The ends must differ, since Wall
        // divides by their distance.
        float yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI - 90f;
        batch.Standing(foot).AddMesh(Models.Fence(length), null, Pose(foot, new Vector3(0, yaw, 0)));
        blockers.Add(Blocker.Wall(name, from, to, 0.3f, 1.2f, kind: BlockerKind.Thin));
    }
}

/*
 * Fills the shared batch with the village's drawn shapes and a list with the blockers that stand
 * for them in collisions, at the positions set in VillageMap. StillWorld.Create calls Add after
 * the terrain and the river, and builds the batch once the rest of the scenery is in. Add lays the
 * painted ground, the single landmarks and the fields, and calls House for each entry of the
 * houses table. Drawing and collision are separate calls with their own numbers, so moving or
 * resizing a thing means changing both.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>The village on the west bank: the square, houses with their yards, the tea stall, the well, the school, ponds and fields.</summary>
public static class VillageScenery
{
    private static readonly Color Clearing = Color.FromHex("#CDAE7E");

    /// <summary>
    /// Only appends: the batch and the list already hold what the terrain and the river put there.
    /// </summary>
    public static void Add(StaticBatch batch, List<Blocker> blockers)
    {
        foreach (var path in VillageMap.Paths) GroundPaint.Path(batch, path, VillageMap.PathWidth, Palette.Path);
        GroundPaint.Patch(batch, VillageMap.SquareCentre, VillageMap.SquareSize, 4f, Palette.Path);
        GroundPaint.Patch(batch, VillageMap.CollectorClearing, VillageMap.CollectorClearingSize, 2.5f, Clearing);
        // The offset is taken straight along world z, not through the school's placement, so it
        // puts the patch before the front only while the school's yaw is 0. With the school at z
        // 37 the centre falls at z 30.5.
        GroundPaint.Patch(batch, new Vector2(VillageMap.School.Position.X, VillageMap.School.Position.Z - 6.5f), new Vector2(16, 7), 2f, Clearing);

        for (int i = 0; i < VillageMap.Houses.Length; i++) House(batch, blockers, i);

        batch.Add(Models.TeaStall(), VillageMap.TeaStall);
        blockers.Add(Blocker.Box("TeaStall", VillageMap.TeaStall, new Vector3(3.2f, 2.4f, 1.6f)));
        // Benches in front of the stall where people sit with their tea.
        foreach (float x in new[] { -1.6f, 1.6f })
        {
            var at = VillageMap.TeaStall.Local(x, -2.2f);
            batch.Standing(at).AddBox(new Vector3(1.5f, 0.08f, 0.45f), Palette.Wood, Pose(at + new Vector3(0, 0.45f, 0), new Vector3(0, VillageMap.TeaStall.Yaw, 0)));
            batch.Standing(at).AddBox(new Vector3(1.3f, 0.41f, 0.3f), Color.FromHex("#6E4830"), Pose(at + new Vector3(0, 0.2f, 0), new Vector3(0, VillageMap.TeaStall.Yaw, 0)));
            // A height of 0.5 centred at 0.25 makes the blocker stand on the ground, with one box
            // covering both seat and base.
            blockers.Add(new Blocker($"TeaBench{x}", at + new Vector3(0, 0.25f, 0), new Vector3(1.5f, 0.5f, 0.45f), VillageMap.TeaStall.Yaw, BlockerKind.Solid));
        }
        // A slim pump: the camera looks past it (drawn see-through) rather than coming in to its handle.
        batch.AddSeeThrough("TubeWell", Models.TubeWell(), VillageMap.TubeWell.Position, VillageMap.TubeWell.Yaw);
        blockers.Add(Blocker.Post("TubeWell", VillageMap.TubeWell.Position, 0.55f, 1.6f, BlockerKind.Thin));
        batch.Add(VillageProps.Pots(), VillageMap.TubeWell.Local(-1.2f, 0.4f), 20f);

        batch.Add(Models.School(), VillageMap.School);
        blockers.Add(Blocker.Box("School", VillageMap.School, new Vector3(12f, 5f, 6.4f)));
        blockers.Add(Blocker.Post("SchoolFlag", VillageMap.School.Local(7.5f, -3.5f), 0.12f, 5f, BlockerKind.Thin));

        for (int i = 0; i < VillageMap.Ponds.Length; i++)
        {
            var (centre, radius) = VillageMap.Ponds[i];
            VillageProps.Pond(batch.Ground(new Vector3(centre.X, 0, centre.Y)), centre, radius, 3 + i);
            // The blocker reaches 0.2 m past the water's radius, so the player stops short of the
            // edge: a pond of radius 4.2 gets one of 4.4.
            blockers.Add(Blocker.Post($"Pond{i}", new Vector3(centre.X, -1f, centre.Y), radius + 0.2f, 4f, BlockerKind.Invisible));
        }

        for (int i = 0; i < VillageMap.RiceFields.Length; i++)
        {
            var (centre, size) = VillageMap.RiceFields[i];
            VillageProps.RiceField(batch.Ground(new Vector3(centre.X, 0, centre.Y)), centre, size, 11 + i);
        }

        // Haystacks and a resting cow by the fields, where the village meets the farmland.
        foreach (var p in new[] { new Vector2(-55f, 16f), new Vector2(-52.5f, 19f), new Vector2(-20f, -40f), new Vector2(-8f, 33f) })
        {
            // The turn comes from the x position, so the stacks differ without a table of angles:
            // x -55 gives -715 degrees, the same as 5. Moving a stack along x also turns it.
            batch.Add(VillageProps.Haystack(), new Vector3(p.X, 0, p.Y), p.X * 13f);
            blockers.Add(Blocker.Post("Haystack", new Vector3(p.X, 0, p.Y), 1.15f, 2.6f));
        }
        foreach (var (p, yaw) in new[] { (new Vector2(-52f, 24f), 60f), (new Vector2(-4f, -38f), 200f), (new Vector2(-44f, -30f), 120f) })
        {
            batch.Add(VillageProps.Cow(), new Vector3(p.X, 0, p.Y), yaw);
            blockers.Add(new Blocker("Cow", new Vector3(p.X, 0.5f, p.Y), new Vector3(0.9f, 1f, 2.6f), yaw, BlockerKind.Solid));
        }
    }

    /// <summary>
    /// The site's design picks the building, while the index picks the yard: the remainder by 3
    /// sets the enclosure, by 4 the object in it. House 7 gets a hedge (7 % 3 = 1) and no object (7
    /// % 4 = 3). Inserting a site in the table therefore changes the yards of those after it.
    /// </summary>
    private static void House(StaticBatch batch, List<Blocker> blockers, int index)
    {
        var site = VillageMap.Houses[index];
        var at = site.Placement;
        var footprint = HouseModels.Footprint(site.Design);
        batch.Add(HouseModels.Build(site.Design), at);
        float wallTop = HouseModels.WallTop(site.Design);
        int style = site.Design % 6;
        var blocked = new Vector3(footprint.X, wallTop, footprint.Y);
        // Widens the blocker in plan only; the yard below is still measured from the plain
        // footprint.
        if (style == 5) blocked += new Vector3(0.8f, 0, 0.8f);
        blockers.Add(Blocker.Box($"House{index}", at, blocked));
        if (style == 4) blockers.Add(Blocker.Box($"House{index}Kitchen", at, new Vector3(2.1f, 1.9f, 2.2f), x: footprint.X / 2 + 1.1f, z: 0.6f));

        // The yard behind: a bamboo fence or a hedge around the back, open to the front and the sides.
        float back = footprint.Y / 2 + 1.8f;
        // In the house's own frame the front lies toward negative z and the yard toward positive
        // z.
        float half = footprint.X / 2 + 1.4f;
        // Remainder 0 gives a bamboo fence, 1 a hedge, and 2 leaves the yard open.
        if (index % 3 != 2)
        {
            bool hedge = index % 3 == 1;
            // A bamboo fence is one piece, to be seen through when it stands across the view of the player.
            var fence = hedge ? null : new MeshBuilder().AddMesh(Models.Fence(half * 2), null, Pose(new Vector3(0, 0, back)));
            // World pose for the hedge, which goes straight into the batch. The fence pieces stay
            // in the house's frame, because the finished mesh is given the house's position and
            // yaw once, at the end.
            var backPose = Pose(at.Local(0, back), new Vector3(0, at.Yaw, 0));
            if (hedge) batch.Add(VillageProps.Hedge(half * 2), backPose, VillageProps.Hedge(half * 2, far: true));
            blockers.Add(Blocker.Box($"House{index}Fence", at, new Vector3(half * 2, 1f, hedge ? 0.9f : 0.3f), BlockerKind.Thin, z: back));
            foreach (float side in new[] { -1f, 1f })
            {
                // Centred 1.2 m before the back line and 2.4 m long, each side piece ends where
                // the back piece runs.
                var sidePose = Pose(at.Local(side * half, back - 1.2f), new Vector3(0, at.Yaw + 90, 0));
                if (hedge) batch.Add(VillageProps.Hedge(2.4f), sidePose, VillageProps.Hedge(2.4f, far: true));
                else fence!.AddMesh(Models.Fence(2.4f), null, Pose(new Vector3(side * half, 0, back - 1.2f), new Vector3(0, 90, 0)));
                // The box takes the house's yaw without the extra quarter turn of the model, so
                // its length is given along z instead of x.
                blockers.Add(Blocker.Box($"House{index}Side", at, new Vector3(hedge ? 0.9f : 0.3f, 1f, 2.4f), BlockerKind.Thin, side * half, back - 1.2f));
            }
            if (fence is not null) batch.AddSeeThrough("YardFence", fence.Build($"yardfence{index}"), at.Position, at.Yaw);
        }

        // Something of the family's day in each yard.
        switch (index % 4)
        {
            case 0:
                batch.AddSeeThrough("Clothesline", VillageProps.Clothesline(), at.Local(0, back - 0.8f), at.Yaw);
                break;
            case 1:
                batch.Add(VillageProps.Pots(), at.Local(-footprint.X / 2 + 0.6f, -footprint.Y / 2 - 0.7f), at.Yaw);
                break;
            case 2:
                // The plant's yaw follows the index alone, not the house: house 2 gives 80
                // degrees. The blocker below repeats the same local point and must move with it.
                batch.AddSeeThrough("Banana", Models.BananaPlant(), at.Local(-footprint.X / 2 - 1.2f, back - 0.6f), index * 40f);
                blockers.Add(Blocker.Post("Banana", at.Local(-footprint.X / 2 - 1.2f, back - 0.6f), 0.25f, 2f, BlockerKind.Thin));
                break;
        }
    }
}

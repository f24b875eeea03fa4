using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Cameras;

/// <summary>
/// The tube well's slim pump stands on the square where every level passes: with the player beside it and the view
/// turned so that the camera's arm runs across it, the camera keeps its length and stays out of the pump, and the
/// pump, when it stands between the camera and the player, is drawn see-through.
/// </summary>
public class TubeWellViewTests
{
    public static TheoryData<float> Sides() => new() { 0f, 60f, 120f, 180f, 240f, 300f };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_camera_looks_past_the_pump_and_never_comes_into_it(float side)
    {
        using var village = Scenario.Gameplay();
        village.Host.Step();
        var pump = VillageMap.TubeWell.Position;
        village.Step($"stand beside the pump, {side} degrees round it, the view turned across it", () =>
        {
            float r = side * MathF.PI / 180f;
            var stand = pump + new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * 1.3f;
            village.Player.Transform.Position = stand;
            village.Host.Step();
            var away = stand - pump;
            village.Controller.TurnCameraBy(EulerMath.DeltaAngle(village.Controller.CameraTargetYaw, MathF.Atan2(away.X, away.Z) * 180f / MathF.PI));
            village.Host.StepSeconds(2.5f);
        });

        var rig = village.Component<FollowCamera>("PlayerFollowCamera");
        var fade = village.Component<SeeThroughFade>("PlayerFollowCamera");
        int index = Enumerable.Range(0, fade.Count).Single(i => fade.RendererAt(i).Object.Name == "TubeWell");
        var renderer = fade.RendererAt(index);
        var bounds = renderer.Mesh!.Bounds.Transformed(renderer.Transform.LocalToWorld);
        var eye = village.Camera.Position;
        var head = village.Player.Transform.Position + new Vector3(0, Greenbank.Game.Content.Characters.PlayerCharacter.CameraTargetHeight, 0);

        Assert.True(rig.CurrentDistance >= 3.4f, $"from {side} degrees: the arm came in to {rig.CurrentDistance:0.00} m");
        var near = Vector3.Clamp(eye, bounds.Min, bounds.Max);
        Assert.True(Vector3.Distance(near, eye) > 0.5f, $"from {side} degrees: the camera at {eye} is {Vector3.Distance(near, eye):0.00} m from the pump");
        if (SeeThroughFade.Crosses(eye, head, bounds))
            Assert.True(fade.IsFaded(index) && renderer.SharedMaterial!.Transparent, $"from {side} degrees: the pump hides the player and is drawn solid");
    }
}

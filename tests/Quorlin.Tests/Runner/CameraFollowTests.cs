/*
 * Runs a CameraController in a headless host against a plain object and checks where the camera
 * ends up after a number of frames. The constructor resets the static Modules values and sets the
 * target as Modules.mainCharacter; MakeCamera then builds the camera with or without an intro
 * animator. Most tests let the camera settle, move the target and step again, because the follow
 * is smoothed and takes frames to arrive. Dispose resets Modules so that no setting reaches the
 * next test.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner;

namespace Quorlin.Tests.Runner;

/// <summary>The camera alone, following a plain object standing in for the character.</summary>
public sealed class CameraFollowTests : IDisposable
{
    private readonly GameHost host;
    private readonly GameObject target;
    private readonly Vector3 offset = new(0f, 5.5f, -9f);

    public CameraFollowTests()
    {
        Modules.InitialiseValues();
        host = new GameHost(new HeadlessPlatform());
        target = new GameObject("Hero");
        target.transform.Position = new Vector3(0f, -1f, 0f);
        Modules.mainCharacter = target;
    }

    /// <summary>
    /// Without the intro there is no Animator and the camera follows at once; with it, following
    /// waits for the run state, which only the TriPlay trigger leads to.
    /// </summary>
    private CameraController MakeCamera(bool withIntro)
    {
        var go = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
        if (withIntro)
        {
            var controller = new AnimatorController("Camera");
            controller.AddState("CameraMenu");
            controller.AddState(CameraController.RunStateName);
            controller.DefaultState = "CameraMenu";
            controller.AddTransition("CameraMenu", CameraController.RunStateName).OnTrigger("TriPlay");
            go.AddComponent<Animator>().Controller = controller;
        }
        var cam = go.AddComponent<CameraController>();
        cam.originPoint = offset;
        cam.originAngle = new Vector3(18f, 0f, 0f);
        // Comes after the origin values are set, as it places the camera by them.
        cam.ResetPointAngle();
        return cam;
    }

    [Fact]
    public void The_camera_stays_put_until_the_intro_reaches_the_run_state_then_follows()
    {
        var cam = MakeCamera(true);
        host.Step(30);
        // The target moves five to the side while the intro holds, so a camera still at its offset
        // proves that it is not following.
        target.transform.Position = new Vector3(5f, -1f, 0f);
        host.Step(30);
        Assert.False(cam.mesStartFollow);
        Assert.Equal(offset, cam.transform.Position);

        cam.GetComponent<Animator>()!.SetTrigger("TriPlay");
        host.Step(90);
        Assert.True(cam.mesStartFollow);
        Assert.Equal(5f + offset.X, cam.transform.Position.X, 2);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 5f)]
    public void A_five_unit_rise_lifts_the_camera_three_under_a_roof_and_five_in_the_open(bool open, float rise)
    {
        var cam = MakeCamera(false);
        // This flag is what separates the two cases: false gives the lower rise used under a roof,
        // true the full one.
        Modules.allowUseHoverbike = open;
        host.Step(180);
        // Measured only after 180 frames of settling, so the difference holds the target's rise
        // from -1 to 4 and no leftover movement.
        float before = cam.transform.Position.Y;
        target.transform.Position = new Vector3(0f, 4f, 0f);
        host.Step(180);
        Assert.Equal(rise, cam.transform.Position.Y - before, 2);
    }

    [Fact]
    public void The_follow_is_smoothed_by_its_time_and_reset_returns_to_the_scene_value()
    {
        var cam = MakeCamera(false);
        Modules.allowUseHoverbike = true;
        host.Step(60);
        target.transform.Position = new Vector3(5f, -1f, 0f);
        host.Step(6);
        float quick = cam.transform.Position.X;

        // Brings the camera back to the middle first, so both measurements cover six frames of the
        // same five-unit move.
        target.transform.Position = new Vector3(0f, -1f, 0f);
        host.Step(120);
        cam.timeFollow = 1f;
        target.transform.Position = new Vector3(5f, -1f, 0f);
        host.Step(6);
        float lazy = cam.transform.Position.X;
        Assert.True(quick > lazy * 2f, $"quick {quick}, lazy {lazy}");
        // Both readings must lie between start and goal: the slow camera has moved, and the quick
        // one has not jumped there.
        Assert.True(lazy > 0f && quick < 5f);

        cam.ResetTimeFollow();
        Assert.Equal(cam.originTimeFollow, cam.timeFollow);
    }

    [Fact]
    public void A_fixed_view_parks_the_camera_for_its_time_then_following_resumes()
    {
        var cam = MakeCamera(false);
        host.Step(30);
        var park = new Vector3(0f, 19.5f, -5.5f);
        cam.SetPointAngle(park, new Vector3(25f, 0f, 0f), 1.5f, 1f);
        // At sixty frames a second the two checks fall 1.0 and about 1.67 seconds after the call,
        // on either side of the 1.5 passed in.
        host.Step(60);
        Assert.Equal(park, cam.transform.Position);
        Assert.False(cam.allowFollow);
        host.Step(40);
        Assert.True(cam.allowFollow);
        Assert.NotEqual(park, cam.transform.Position);
    }

    [Fact]
    public void Offsets_add_up_and_reset_and_another_object_can_be_followed()
    {
        var cam = MakeCamera(false);
        Modules.allowUseHoverbike = true;
        host.Step(30);
        // Adds to the offset: (0, 5.5, -9) becomes (0, 8.5, -9).
        cam.UpdateDeltaPoint(new Vector3(0f, 3f, 0f));
        Assert.Equal(offset + new Vector3(0f, 3f, 0f), cam.deltaPoint);
        cam.ResetDeltaPoint();
        Assert.Equal(offset, cam.deltaPoint);

        var gate = new GameObject("GatePoint");
        gate.transform.Position = new Vector3(0f, 2f, 30f);
        cam.SetObjectFollow(gate);
        host.Step(240);
        // The gate stands at 30 and the offset is -9, so the camera settles at 21; following the
        // target again brings it back to -9.
        Assert.Equal(30f + offset.Z, cam.transform.Position.Z, 1);
        cam.SetObjectFollow(target);
        host.Step(240);
        Assert.Equal(offset.Z, cam.transform.Position.Z, 1);
    }

    [Fact]
    public void Climbs_level_the_camera_out_but_never_past_level()
    {
        var cam = MakeCamera(false);
        host.Step(5);
        // The pitch starts at 18 from originAngle, so 10 less gives 8. Another 70 would give -62,
        // but the result is held at 0.
        cam.LowerPitch(10f);
        Assert.Equal(8f, cam.transform.EulerAngles.X, 2);
        cam.LowerPitch(70f);
        Assert.Equal(0f, cam.transform.EulerAngles.X, 2);
    }

    public void Dispose()
    {
        host.Dispose();
        Modules.InitialiseValues();
    }
}

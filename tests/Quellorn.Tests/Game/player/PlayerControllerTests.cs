/*
 * Exercises the two movement components in a small world rig instead of a full level screen. The
 * constructor turns the static controls flag on and gives the rig's player a body, a
 * PlayerController and three touch buttons. Tests then hold input, run frames and measure the
 * player's position and yaw. Dispose restores the static flag and the time scale, which would
 * otherwise carry over into later tests.
 */
using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Player;
using Quellorn.Tests.World;

namespace Quellorn.Tests.Player;

/// <summary>Walking and turning from the keys and the on-screen buttons, and the free-moving body.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayerControllerTests : IDisposable
{
    readonly WorldRig rig = new();
    readonly PlayerController controller;

    public PlayerControllerTests()
    {
        LevelManager.activeControls = true;
        var body = rig.player.AddComponent<CharacterController>();
        // The centre is half the height, so the capsule's base sits at the object's origin.
        body.center = new Vector3(0, 0.85f, 0);
        body.height = 1.7f;
        controller = rig.player.AddComponent<PlayerController>();
        // The field names do not match the roles: btnLeft walks, btnRight1 turns left and
        // btnRight2 turns right.
        controller.btnLeft = new GameObject("walk").AddComponent<ButtonTouch>();
        controller.btnRight1 = new GameObject("left").AddComponent<ButtonTouch>();
        controller.btnRight2 = new GameObject("right").AddComponent<ButtonTouch>();
        rig.host.RunFrames(1);
    }

    public void Dispose()
    {
        LevelManager.activeControls = false;
        Time.timeScale = 1;
        rig.Dispose();
    }

    /// <summary>
    /// Opposite turns cancel out. In the last row the walk button is flagged but no finger is on
    /// the screen, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData("W", "", false, true, 0)]
    [InlineData("UpArrow", "", false, true, 0)]
    [InlineData("A", "", false, false, -1)]
    [InlineData("RightArrow", "", false, false, 1)]
    [InlineData("A D", "", false, false, 0)]
    [InlineData("W A", "", false, true, -1)]
    [InlineData("", "walk", true, true, 0)]
    [InlineData("", "walk right", true, true, 1)]
    [InlineData("", "left right", true, false, 0)]
    [InlineData("", "walk", false, false, 0)]
    public void KeysAndButtonsWalkAndTurn(string keys, string buttons, bool fingerOnScreen, bool walks, int turn)
    {
        controller.btnLeft!.touch = buttons.Contains("walk");
        controller.btnRight1!.touch = buttons.Contains("left");
        controller.btnRight2!.touch = buttons.Contains("right");
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) rig.host.HoldKey(Enum.Parse<KeyCode>(k), 30);
        if (fingerOnScreen) rig.host.HoldTouch(new Vector2(640, 100), 30);
        rig.host.RunFrames(30);

        var p = rig.player.transform.position;
        // Height is left out. Walking while turning bends the path: 2 units along a quarter circle
        // end about 1.8 from the start, still above the limit of 1.5.
        var moved = MathF.Sqrt(p.x * p.x + p.z * p.z);
        Assert.Equal(walks, moved > 1.5f);
        var yaw = rig.player.transform.eulerAngles.y;
        // Maps yaw to a signed angle, so a left turn reported as 270 becomes -90.
        var signed = yaw > 180 ? yaw - 360 : yaw;
        Assert.Equal(turn, Math.Abs(signed) < 1 ? 0 : Math.Sign(signed));
        if (turn != 0) Assert.Equal(90, Math.Abs(signed), 1);
    }

    [Fact]
    public void NothingMovesWhileControlsAreOffOrTimeStandsStill()
    {
        LevelManager.activeControls = false;
        rig.host.HoldKey(KeyCode.W, 10);
        rig.host.HoldKey(KeyCode.D, 10);
        // The frames run match the length of the holds, so no key is still down when the controls
        // come back on.
        rig.host.RunFrames(10);
        LevelManager.activeControls = true;
        Time.timeScale = 0;
        rig.host.HoldKey(KeyCode.W, 10);
        rig.host.HoldKey(KeyCode.D, 10);
        rig.host.RunFrames(10);
        Assert.Equal(new Vector3(0, 0.05f, 0), rig.player.transform.position);
        Assert.Equal(0, rig.player.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void TheFreeMoverWalksAtSixAndFallsUnderGravity()
    {
        var mover = new GameObject("Mover");
        // The ground reaches from -10 to 10 in x, so at 50 nothing stops the fall.
        mover.transform.position = new Vector3(50, 5, 0);
        mover.AddComponent<CharacterController>();
        mover.AddComponent<ExampleMoveClass>();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var walker = new GameObject("Walker");
        walker.AddComponent<CharacterController>();
        walker.AddComponent<ExampleMoveClass>();
        rig.host.RunFrames(5);
        var start = walker.transform.position;
        rig.host.HoldKey(KeyCode.W, 30);
        rig.host.RunFrames(30);
        // Thirty frames are half a second, 3 units at a speed of 6.
        Assert.InRange(walker.transform.position.z - start.z, 2.8f, 3.2f);
        // 35 frames of a sixtieth of a second at 20 units per second squared, step by step: 3.5.
        Assert.InRange(5 - mover.transform.position.y, 3.3f, 3.7f);
    }
}

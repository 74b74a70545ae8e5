using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// Climbing, steering, the hard border of the shaft and the freeze while a menu or tutorial window is open.
public sealed partial class PlayerControl
{
    // Steering: a desktop's full key press counts as half a tilt; tiny tilts are ignored, big ones capped.
    private const float DesktopAxisScale = 0.5f;
    private const float InputDeadZone = 0.01f;
    private const float InputLimit = 0.6f;

    // Beyond ±11 the body has gone through a side wall; beyond ±10 it is put back inside.
    private const float OutOfBounds = 11f;
    private const float BorderLimit = 10f;
    private const float BorderReturn = 9.815f;

    // The wall guard's rays start on the body's flanks, just above and below its middle.
    private const float GuardRayLength = 0.01f;
    private const float GuardRayHeight = 0.05f;

    /// <summary>The body may move: neither the pause menu nor a tutorial window is open.</summary>
    public bool Interactable() => !MoveMenuButton.menuActive && !TutorialWindow.tutorialWindowActive;

    /// <summary>Freezes the body while the pause menu or a tutorial window is open and lets it go when it closes.</summary>
    public void MenuLock()
    {
        bool menu = MoveMenuButton.menuActive;
        if (menu && !triggerMenu)
        {
            rb.BodyType = BodyType.Static;
            triggerMenu = true;
            PrivateDebug.Log("MenuActive");
        }
        if (!menu && triggerMenu)
        {
            rb.BodyType = BodyType.Dynamic;
            triggerMenu = false;
            PrivateDebug.Log("MenuNotActive");
        }
        bool tutorial = TutorialWindow.tutorialWindowActive;
        if (tutorial && !triggerTutorial)
        {
            rb.BodyType = BodyType.Static;
            triggerTutorial = true;
        }
        if (!tutorial && triggerTutorial)
        {
            rb.BodyType = BodyType.Dynamic;
            triggerTutorial = false;
        }
    }

    /// <summary>While Space or the jump field is held, a steady force pushes the body along its own up.</summary>
    public void Jump()
    {
        if (Runtime.Input.IsKeyDown(Key.Space) || jump)
            rb.AddForce(Transform.Up * jumpForce);
    }

    /// <summary>Sets the horizontal speed from the input outright; the vertical speed is the physics' own.</summary>
    public void Movement()
    {
        MoveInput();
        abort = false;
        AntiGlitch();
        if (!abort)
            rb.Velocity = new Vector2(moveInput.X * movementSpeed * walkingSpeed * GameClock.FixedDeltaTime, rb.Velocity.Y);
        float x = Transform.Position.X;
        if (x < -OutOfBounds || x > OutOfBounds)
            Dead();
    }

    /// <summary>Reads the tilt (the horizontal axis on a desktop) into <see cref="moveInput"/>: 0 inside the dead zone,
    /// capped at ±0.6.</summary>
    public void MoveInput()
    {
        float raw = Runtime.App.DeviceType == DeviceType.Desktop
            ? Runtime.Input.HorizontalAxis * DesktopAxisScale
            : Runtime.Input.Acceleration.X;
        moveInput.X = raw;
        if (raw > -InputDeadZone && raw < InputDeadZone)
            moveInput.X = 0f;
        else if (raw < -InputLimit)
            moveInput.X = -InputLimit;
        else if (raw > InputLimit)
            moveInput.X = InputLimit;
    }

    /// <summary>
    /// While the body is invulnerable, steering into a block that touches its flank keeps the last speed instead,
    /// so the body does not press into the wall. Only the first of four short rays that hits is judged.
    /// </summary>
    public void AntiGlitch()
    {
        if (moveInput.X == 0f || !unvunerable)
            return;
        Vector2 position = Transform.Position;
        float half = Transform.LossyScale.X * 0.5f;
        int blocks = Layers.Mask(GameBoot.BlockLayerName);
        PhysicsWorld physics = Runtime.Physics;
        RaycastHit? lowerRight = physics.Raycast(new Vector2(position.X + half, position.Y - GuardRayHeight), Vector2.UnitX, GuardRayLength, blocks);
        hitRight = physics.Raycast(new Vector2(position.X + half, position.Y + GuardRayHeight), Vector2.UnitX, GuardRayLength, blocks);
        RaycastHit? upperLeft = physics.Raycast(new Vector2(position.X - half, position.Y + GuardRayHeight), -Vector2.UnitX, GuardRayLength, blocks);
        hitLeft = physics.Raycast(new Vector2(position.X - half, position.Y - GuardRayHeight), -Vector2.UnitX, GuardRayLength, blocks);

        (RaycastHit Hit, bool Right)? first = hitRight is { } r ? (r, true)
            : hitLeft is { } l ? (l, false)
            : lowerRight is { } lr ? (lr, true)
            : upperLeft is { } ul ? (ul, false)
            : null;
        if (first is not { } judged || !ColliderCheck.IsWall(judged.Hit.GameObject))
            return;
        if (judged.Right && moveInput.X > 0f)
        {
            Runtime.Log.Debug("HitRight ");
            moveInput.X = 0f;
            abort = true;
        }
        else if (!judged.Right && moveInput.X < 0f)
        {
            Runtime.Log.Debug("HitLeft ");
            moveInput.X = 0f;
            abort = true;
        }
    }

    /// <summary>The hard border: a body beyond ±10 is put back at ±9.815.</summary>
    public void BorderCheck()
    {
        if (Transform.Position.X < -BorderLimit)
            Transform.Position = new Vector2(-BorderReturn, Transform.Position.Y);
        if (Transform.Position.X > BorderLimit)
            Transform.Position = new Vector2(BorderReturn, Transform.Position.Y);
    }
}

using System.Numerics;

namespace Skyshaft.Game;

/// <summary>
/// The feel of the run in one place: the shaft's size, the body's physics, the climbing force and steering speed,
/// the save platform, the pickups and the camera. The run scene and its templates read these; the run's scripts
/// only read the fields the scene sets from them.
/// <para>
/// The numbers hang together. The body is 0.6 units across, so a one-cell passage leaves 0.2 units on each side to
/// steer in. The generator pushes the body down with a fixed 10000 for one 0.02 s step when it drops a save platform;
/// at <see cref="BodyMass"/> 20 that turns a climb of 4 units/s into a fall of about 6 units/s, so the body lands on the
/// platform within two steps even while Space is held, and moves 0.12 units per step, far less than the platform is
/// thick, so it cannot pass through. The platform is thin enough that it never appears inside the body: the generator
/// drops it 0.5 units below the body's centre, and half the platform plus the body's radius is 0.45.
/// </para>
/// </summary>
public static class RunTuning
{
    // The shaft: 21 grid columns of 1-unit cells; the side walls stand at ±Border.
    public const float Border = 10.5f;
    public const int BaseStageHeight = 2;

    /// <summary>The floor row under the first stage; its top is half a unit below the body's start.</summary>
    public const float FloorY = -1f;

    /// <summary>Side pieces of the floor on each side, from its top up to where stage 0 begins (y = 4).</summary>
    public const int FloorSidePieces = 4;

    // The body. Gravity is halved so a released climb sinks slowly enough to steer along a corridor;
    // the drag gives steady speeds: about 4 units/s up while climbing and 2 units/s down when released.
    public static readonly Vector2 BodyStart = Vector2.Zero;
    public const float BodyDiameter = 0.6f;
    public const float BodyMass = 20f;
    public const float BodyGravityScale = 0.5f;
    public const float BodyLinearDrag = 2.5f;
    public const float BodyAngularDrag = 0.05f;

    /// <summary>Climbing: gravity (20 × 9.81 × 0.5 ≈ 98) plus 10 units/s² of lift for the body's mass.</summary>
    public const float JumpForce = 298f;

    /// <summary>Steering: a held arrow key (input 0.5) gives 0.5 × 2.3 × 0.02 × 130 ≈ 3 units/s, full tilt 3.6.</summary>
    public const float MovementSpeed = 130f;

    /// <summary>The side sensors: thin strips on the body's flanks, in the body's own unit (its diameter is 1).</summary>
    public static readonly Vector2 SideSensorSize = new(0.1f, 0.6f);
    public const float SideSensorOffset = 0.45f;

    // The save platform: one unit wide at scale 1; the generator stretches it across the block columns.
    public const float PlatformThickness = 0.3f;

    // Pickups: the triggers are small so that a pickup first overlaps the body within the 0.5 units the pickup rule
    // asks for (body radius 0.3 + 0.15); the pictures are drawn larger.
    public const float PickupTriggerRadius = 0.15f;
    public const float CoinDrawSize = 0.5f;
    public const float PickupDrawSize = 0.6f;

    /// <summary>The shield bubble round the body, in the body's unit; it turns slowly.</summary>
    public const float ShieldBubbleSize = 1.5f;
    public const int ShieldRotationSpeed = 90;

    // Shots and explosions. The shot's trigger is narrower than its picture so that it fits a one-cell passage, and a
    // dynamic body without gravity lets it touch the static blocks; the flash shows the explosion's real radius.
    public const float BulletTriggerRadius = 0.1f;
    public static readonly Vector2 BulletDrawSize = new(0.25f, 0.5f);
    public const float ExplosionShowTime = 0.25f;

    // Drawing order in the world.
    public const int BackgroundSortingOrder = -100;
    public const int BlockSortingOrder = 0;
    public const int PickupSortingOrder = 2;
    public const int BodySortingOrder = 5;
    public const int ShieldSortingOrder = 6;
    public const int BulletSortingOrder = 4;
    public const int ExplosionSortingOrder = 7;

    /// <summary>Half the camera's view height: the whole shaft (22 units) fits across the 9:16 view, and the camera,
    /// centred on the body, shows almost 20 units of the shaft above it.</summary>
    public const float CameraHalfHeight = 19.6f;
}

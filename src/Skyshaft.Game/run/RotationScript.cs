using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A decoration that turns about its own centre, and stands still while the pause menu is open.</summary>
public sealed class RotationScript : Behaviour
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public int rotationSpeed;

    public GameObject? player;
    public PlayerControl? playerControl;

    /// <summary>The rotation it started with.</summary>
    public float standardRotation;

    protected override void Start()
    {
        player = Find("Player");
        playerControl = player?.GetComponent<PlayerControl>();
        standardRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        if (!MoveMenuButton.menuActive)
            Transform.Rotate(rotationSpeed * Time.DeltaTime);
    }
}

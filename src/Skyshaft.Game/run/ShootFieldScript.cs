using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The run's shot field: a press fires once shots are unlocked. On a desktop Up or W presses it too.</summary>
public sealed class ShootFieldScript : Behaviour, IPointerHandler
{
    public PlayerControl? player;

    /// <summary>The field's own image, shown once shots are unlocked.</summary>
    public UiImage? image;

    protected override void Start()
    {
        player = Find("Player")?.GetComponent<PlayerControl>();
        image = GetComponent<UiImage>();
        Image();
    }

    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(Key.Up) || Runtime.Input.WasKeyPressed(Key.W))
            Press();
    }

    public void Image()
    {
        if (StaticData.unlockedShots && image is not null)
            image.Enabled = true;
    }

    public void OnPointerDown(PointerEvent pointer) => Press();

    private void Press()
    {
        if (StaticData.unlockedShots && !PlayerControl.dead && !MoveMenuButton.menuActive && !TutorialWindow.tutorialWindowActive)
            player?.Shoot();
    }
}

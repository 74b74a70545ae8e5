using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The run's skill field: a press spends one charge of the selected skill and starts it. A skill that is running,
/// scatter already used on this stage, no charge or a blocked moment (menu, tutorial, lost life) spends nothing. On a
/// desktop E or Shift presses it too.
/// </summary>
public sealed class SpecialSkillFieldScript : Behaviour, IPointerHandler
{
    public PlayerControl? player;
    public UiImage? image;

    /// <summary>The selected skill's picture inside the field.</summary>
    public UiImage? insideImage;

    public Sprite? diceSprite;
    public Sprite? piercingShotSprite;
    public Sprite? sloMoSprite;
    public Sprite? drumMagSprite;
    public Sprite? scatterSprite;

    protected override void Start()
    {
        player = Find("Player")?.GetComponent<PlayerControl>();
        image = GetComponent<UiImage>();
        Image();
    }

    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(Key.E) || Runtime.Input.WasKeyPressed(Key.Shift))
            Press();
    }

    public void Image()
    {
        if (!StaticData.unlockedSpecialSkills)
            return;
        if (image is not null)
            image.Enabled = true;
        if (insideImage is null)
            return;
        Sprite? picture = StaticData.selectedSpecialSkill switch
        {
            0 => sloMoSprite,
            1 => diceSprite,
            2 => piercingShotSprite,
            3 => drumMagSprite,
            4 => scatterSprite,
            _ => null,
        };
        insideImage.Enabled = picture is not null;
        insideImage.Sprite = picture;
        insideImage.PreserveAspect = true;
    }

    public void OnPointerDown(PointerEvent pointer) => Press();

    private void Press()
    {
        if (StaticData.unlockedSpecialSkills && !MoveMenuButton.menuActive && !PlayerControl.dead
            && !TutorialWindow.tutorialWindowActive && player is { } body)
            UseSkill(body);
        UIInventory.updateUIInventory = true;
    }

    private static void UseSkill(PlayerControl body)
    {
        switch (StaticData.selectedSpecialSkill)
        {
            case 1 when StaticData.dice > 0:
                body.Dice();
                StaticData.dice -= 1;
                break;
            case 2 when StaticData.piercingShot > 0:
                body.PiercingShot();
                StaticData.piercingShot -= 1;
                break;
            case 0 when !body.sloMoActive && StaticData.sloMo > 0:
                body.SlowMotionStart();
                StaticData.sloMo -= 1;
                break;
            case 3 when !body.drumMagActive && StaticData.drumMag > 0:
                body.DrumMag();
                body.InvokeDrumMagShot();
                StaticData.drumMag -= 1;
                break;
            case 4 when StaticData.scatter > 0 && !body.scatterUsed:
                body.Scatter();
                StaticData.scatter -= 1;
                break;
        }
    }
}

/*
 * Copies the player's counts, unlocks and selections from StaticData into the widgets of a bar,
 * and writes nothing back. Start binds widgets by name, builds the two candidate lists and draws
 * everything; Images also starts a routine that draws the pictures a second time. After that
 * Update redraws on request, with the texts and the equipment pictures behind separate static
 * flags. The lists have to be built before the pictures, because a selection button is active only
 * while its list has an entry. Every widget is tested for null before use, so a screen may carry
 * just some of them.
 */
using System.Collections;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The inventory bar of the menu screens and the run: coin, diamond, ammunition, shield and skill counts, the
/// coin-magnet badge, the selected skill's picture and the pictures of the equipped perks. Other screens borrow
/// its sprites. Anyone who changes what it shows raises <see cref="updateUIInventory"/>; it serves the request
/// once per frame.
/// </summary>
public sealed class UIInventory : Behaviour
{
    /// <summary>
    /// Start looks up these eight by object name and overwrites whatever they held, with null if
    /// nothing is found.
    /// </summary>
    public TextLabel? coinText;
    public TextLabel? shieldText;
    public TextLabel? ammoText;
    public TextLabel? specialText;
    public UiImage? ammo;
    public UiImage? shield;
    public UiImage? specialImage;
    public Button? specialButton;

    /// <summary>
    /// Start does not look these up, so they keep whatever was assigned to them from outside this
    /// class.
    /// </summary>
    public TextLabel? diamondText;
    public UiImage? diamond;
    public UiImage? coinMagnetImage;
    public Button? equiptment1Button;
    public Button? equiptment2Button;
    public Button? equiptment3Button;
    public UiImage? equiptment1Image;
    public UiImage? equiptment2Image;
    public UiImage? equiptment3Image;

    /// <summary>
    /// The number at the end of a name is the equipment number for which EquiptmentSprite returns
    /// that picture.
    /// </summary>
    public Sprite? shootUpAndDownSprite_0;
    public Sprite? explosionOnPositionByShieldTouchChanceSprite_1;
    public Sprite? higherCoinSpawnSprite_2;
    public Sprite? doubleShotChanceSprite_3;
    public Sprite? dontLoseShieldChanceSprite_4;
    public Sprite? dontLoseLiveChanceSprite_5;
    public Sprite? biggerExplosionChanceSprite_6;
    public Sprite? higherCollectableSpawnSprite_7;
    public Sprite? sloMoSprite;
    public Sprite? diceSprite;
    public Sprite? piercingAmmoSprite;
    public Sprite? drumMagSprite;
    public Sprite? scatterSprite;
    public Sprite? ammoSprite;
    public Sprite? shieldSprite;
    public Sprite? healthSprite;
    public Sprite? coinSprite;
    public Sprite? diamondSprite;
    public Sprite? coinMagnetSprite;

    /// <summary>Unlocked equipment in no slot.</summary>
    public List<int> availableEQ = [];

    /// <summary>Unlocked skills other than the selected one.</summary>
    public List<int> availableSP = [];

    /// <summary>An equipment selection window is open.</summary>
    public static bool equiptmentWindowActive;

    /// <summary>Request: rewrite the bar's texts on the next frame.</summary>
    public static bool updateUIInventory;

    /// <summary>Request: rebuild the equipment pictures on the next frame.</summary>
    public static bool updateEQImages;

    protected override void Start()
    {
        // The scene-wide search runs only if no object of that name lies below the bar. An object
        // found below the bar without the wanted component does not trigger it.
        coinText = FindWidget<TextLabel>("CoinsText");
        shieldText = FindWidget<TextLabel>("ShieldText");
        ammoText = FindWidget<TextLabel>("AmmoText");
        specialText = FindWidget<TextLabel>("SpecialSkillText");
        ammo = FindWidget<UiImage>("Ammo");
        shield = FindWidget<UiImage>("Shield");
        specialImage = FindWidget<UiImage>("SpecialSkillImage");
        specialButton = FindWidget<Button>("SpecialButton");
        // Both lists come before Images, which reads their counts to switch the selection buttons.
        GetListData();
        GetListDataSP();
        Images();
        UpdateTexts();
    }

    protected override void Update()
    {
        // The flag is static, so with several bars alive the first to update serves the request
        // and clears it for the others. A request raised while there is no bar waits for the next
        // one.
        if (updateUIInventory)
        {
            UpdateTexts();
            updateUIInventory = false;
        }
        if (updateEQImages)
        {
            // This redraw uses availableEQ as it was last built. After a change of slots or
            // unlocks, GetListData has to run first for the buttons to match.
            EquiptmentImages();
            updateEQImages = false;
        }
    }

    /// <summary>A window dies with its screen; the next screen must not believe one is still open.</summary>
    public static void ChangeScene() => equiptmentWindowActive = false;

    public void UpdateTexts()
    {
        if (coinText is not null)
            coinText.Text = StaticData.coins.ToString();
        // A count of zero is shown as an empty text, not as "0".
        if (StaticData.diamonds > 0)
        {
            if (diamondText is not null)
                diamondText.Text = StaticData.diamonds.ToString();
            if (diamond is not null)
                diamond.Enabled = true;
        }
        else if (diamondText is not null)
            diamondText.Text = "";
        if (coinMagnetImage is not null)
        {
            coinMagnetImage.Enabled = StaticData.unlockedCoinMagnet;
            coinMagnetImage.PreserveAspect = true;
        }
        // While shields or shots are locked, their texts are left untouched instead of being
        // cleared.
        if (StaticData.unlockedShield && shieldText is not null)
            shieldText.Text = StaticData.shield + "/" + StaticData.maxShields;
        if (StaticData.unlockedShots && ammoText is not null)
            ammoText.Text = StaticData.ammo + "/" + StaticData.maxAmmo;
        // The pattern also rejects null, so a skill number outside 0 … 4 leaves the text alone.
        // With skill 1 selected, 2 dice and room for 5, it reads "2/5".
        if (StaticData.unlockedSpecialSkills && SkillStock(StaticData.selectedSpecialSkill) is var (stock, capacity)
            && specialText is not null)
            specialText.Text = stock + "/" + capacity;
    }

    public void Images()
    {
        ShowStockImages();
        SpecialSkillsImages();
        EquiptmentImages();
        // Draws once now and once more when the routine resumes, so that unlocks and selections
        // changed in between still show.
        StartRoutine(NextFrame());
    }

    /// <summary>Candidates for an equipment slot: unlocked perks that sit in no slot, in unlock order.</summary>
    public void GetListData()
    {
        availableEQ.Clear();
        foreach (int number in StaticData.unlockedEquiptmentList)
        {
            if (number != StaticData.selectedEquiptment1Number && number != StaticData.selectedEquiptment2Number
                && number != StaticData.selectedEquiptment3Number)
                availableEQ.Add(number);
        }
    }

    /// <summary>
    /// Keeps unlock order. With skills 0, 2 and 3 unlocked and 2 selected, the list becomes 0, 3.
    /// </summary>
    public void GetListDataSP()
    {
        availableSP.Clear();
        foreach (int number in StaticData.unlockedSpecialSkillsList)
        {
            if (number != StaticData.selectedSpecialSkill)
                availableSP.Add(number);
        }
    }

    public void SpecialSkillsImages()
    {
        if (!StaticData.unlockedSpecialSkills)
            return;
        if (specialImage is not null)
            specialImage.Enabled = true;
        // If the selected skill is the only one unlocked, there is nothing to switch to and the
        // button goes off.
        SetButtonActive(specialButton, ChoosingAllowed && availableSP.Count > 0);
        if (SkillSprite(StaticData.selectedSpecialSkill) is { } picture && specialImage is not null)
            specialImage.Sprite = picture;
    }

    public void EquiptmentImages()
    {
        if (!StaticData.unlockedEquiptment)
            return;
        // Slot 1 comes with equipment itself; slots 2 and 3 each need an unlock of their own.
        EQ1();
        if (StaticData.unlockedEquiptmentSlot2)
            EQ2();
        if (StaticData.unlockedEquiptmentSlot3)
            EQ3();
    }

    public void EQ1() => SlotImage(1, equiptment1Image, equiptment1Button, StaticData.selectedEquiptment1Number);

    public void EQ2() => SlotImage(2, equiptment2Image, equiptment2Button, StaticData.selectedEquiptment2Number);

    public void EQ3() => SlotImage(3, equiptment3Image, equiptment3Button, StaticData.selectedEquiptment3Number);

    /// <summary>The bar picture of equipment <paramref name="number"/>, or null outside 0 … 7.</summary>
    public Sprite? EquiptmentSprite(int number) => number switch
    {
        0 => shootUpAndDownSprite_0,
        1 => explosionOnPositionByShieldTouchChanceSprite_1,
        2 => higherCoinSpawnSprite_2,
        3 => doubleShotChanceSprite_3,
        4 => dontLoseShieldChanceSprite_4,
        5 => dontLoseLiveChanceSprite_5,
        6 => biggerExplosionChanceSprite_6,
        7 => higherCollectableSpawnSprite_7,
        _ => null,
    };

    /// <summary>The bar picture of special skill <paramref name="number"/>, or null outside 0 … 4.</summary>
    public Sprite? SkillSprite(int number) => number switch
    {
        0 => sloMoSprite,
        1 => diceSprite,
        2 => piercingAmmoSprite,
        3 => drumMagSprite,
        4 => scatterSprite,
        _ => null,
    };

    // The loadout is chosen between runs only.
    private bool ChoosingAllowed => Runtime.Scenes.ActiveScene != SceneTable.Run;

    private IEnumerator NextFrame()
    {
        yield return Wait.EndOfFrame;
        // Unlike Start, this pass rebuilds the lists itself and leaves the texts alone.
        ShowStockImages();
        GetListData();
        GetListDataSP();
        SpecialSkillsImages();
        EquiptmentImages();
    }

    private void ShowStockImages()
    {
        if (StaticData.unlockedShield && shield is not null)
            shield.Enabled = true;
        if (StaticData.unlockedShots && ammo is not null)
            ammo.Enabled = true;
    }

    private void SlotImage(int slot, UiImage? image, Button? button, int number)
    {
        if (image is not null)
            image.Enabled = true;
        // Set before the range check, so a slot whose number names no equipment can still offer a
        // choice.
        SetButtonActive(button, ChoosingAllowed && availableEQ.Count > 0);
        // The slot then keeps the picture it had; the slot number serves only to tell the log
        // entries apart.
        if (number is < 0 or > 7)
        {
            Runtime.Log.Debug("WrongEquiptmentInt" + slot + ": " + number);
            return;
        }
        if (image is not null)
        {
            image.Sprite = EquiptmentSprite(number);
            image.PreserveAspect = true;
        }
    }

    /// <summary>
    /// The numbering must stay in step with SkillSprite, or the bar would show one skill's picture
    /// beside another's count.
    /// </summary>
    private static (int Stock, int Capacity)? SkillStock(int number) => number switch
    {
        0 => (StaticData.sloMo, StaticData.maxSloMo),
        1 => (StaticData.dice, StaticData.maxDice),
        2 => (StaticData.piercingShot, StaticData.maxPiercingShot),
        3 => (StaticData.drumMag, StaticData.maxDrumMag),
        4 => (StaticData.scatter, StaticData.maxScatter),
        _ => null,
    };

    /// <summary>
    /// Switches the button's graphic along with its input, so an inactive button is not drawn by
    /// that graphic; the button's object itself stays active.
    /// </summary>
    private static void SetButtonActive(Button? button, bool active)
    {
        if (button is null)
            return;
        button.Interactable = active;
        if (button.TargetGraphic is { } graphic)
            graphic.Enabled = active;
    }

    // The bar's own widgets first: a pickup in the world may carry the same name.
    private T? FindWidget<T>(string name) where T : class =>
        (FindBelow(GameObject, name) ?? Find(name))?.GetComponent<T>();

    /// <summary>
    /// Searches depth first and does not test the node itself. A match deep inside the first child
    /// wins over a direct second child of the same name.
    /// </summary>
    private static GameObject? FindBelow(GameObject node, string name)
    {
        foreach (GameObject child in node.Children)
        {
            // An inactive or destroyed child is skipped together with everything below it.
            if (child.ActiveSelf && !child.IsDestroyed && (child.Name == name ? child : FindBelow(child, name)) is { } found)
                return found;
        }
        return null;
    }
}

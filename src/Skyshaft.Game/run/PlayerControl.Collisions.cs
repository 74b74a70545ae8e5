using System.Collections;
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// Walls, shields and lives: what a touch costs, the save platforms, the respawn on a tap and the bookkeeping of every
// stage the generator builds.
public sealed partial class PlayerControl
{
    public const string RestTag = "Rest";
    public const string OutdatedRestTag = "OutdatedRest";

    /// <summary>Shown while the body waits for the tap that costs a life.</summary>
    public const string runDead = "You lost a life!\nClick to try again.";

    private const float BlinkInterval = 0.1f;
    private const float BlinkHidden = 0.05f;

    // Equipment that softens a hit, and the draws behind their chances.
    private const int ShieldExplosionEquipment = 1;
    private const int KeepShieldEquipment = 4;
    private const int KeepLiveEquipment = 5;
    private const int ShieldExplosionDraw = 100;
    private const int KeepDraw = 101;

    // The achievements' bonuses at a new stage: a shield 1 in 10 and ammunition 2 in 10 from stage 30, a coin always.
    private const int BonusDraw = 10;
    private const int BonusFromStage = 30;
    private const int BonusShieldDrawAtMost = 0;
    private const int BonusAmmoDrawAtMost = 1;
    private static readonly Vector2 ShieldPopUpOffset = new(-1f, 0.7f);
    private static readonly Vector2 AmmoPopUpOffset = new(1f, 0.7f);
    private static readonly Vector2 CoinPopUpOffset = new(0f, 0.7f);
    private static readonly Vector2 SpawnAbovePlatform = new(0f, 1f);

    /// <summary>The shield bubble drawn round the body.</summary>
    public Template? shield;

    /// <summary>The bubble now shown, a child of the body.</summary>
    public GameObject? summonedShield;

    /// <summary>Scatter was used on the newest stage.</summary>
    public bool scatterUsed;

    public AudioSource? audioShieldCollision;
    public AudioSource? audioDead;
    public AudioSource? audioCoin;

    /// <summary>Stage creations since the last wall contact; −1 right after one.</summary>
    public int stagesWithoutCollision;

    protected override void OnContactBegin(Contact contact)
    {
        GameObject other = contact.OtherObject;
        switch (other.Tag)
        {
            case RestTag:
                coinCountLastSave = StaticData.coins;
                spawnPoint = other.Transform.Position + SpawnAbovePlatform;
                other.Tag = OutdatedRestTag;
                break;
            case RandomStageScript.PlatformTag or RandomStageScript.EdgeTag or RandomStageScript.SteelConcreteTag
                or RandomStageScript.GoldBlockTag or RandomStageScript.DiamondBlockTag:
                ManageCollision(contact);
                break;
        }
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.OtherObject.CompareTag(OutdatedRestTag))
            stageDone = false;
    }

    /// <summary>A wall was touched: a carried shield takes the hit, otherwise it costs a life or, with the last one,
    /// the run. Inside the window after a shield hit nothing happens.</summary>
    public void ManageCollision(Contact contact)
    {
        GameObject other = contact.OtherObject;
        ResetCollisionlessCounter();
        PrivateDebug.Log("Collision with " + other.Tag);
        if (StaticData.shield > 0 && !unvunerable && StaticData.unlockedShield)
        {
            audioShieldCollision?.Play();
            unvunerable = true;
            StartRoutine(ShieldBlink());
            Blink();
            InvokeRepeating(Blink, BlinkInterval, BlinkInterval);
            StaticData.shield -= 1;
            StaticData.statisticUsedShields += 1;
            UIInventory.updateUIInventory = true;
            if (IsEquipped(ShieldExplosionEquipment))
            {
                int a = Random.Range(0, ShieldExplosionDraw);
                if (StaticData.shieldExplosionChance >= a && other.GetComponent<WallScript>() is { } wall)
                    wall.DestroyThisByExplosiveShot();
            }
        }
        else if (!unvunerable)
        {
            if (health < 2)
                GameOver();
            else
                Dead();
            audioDead?.Play();
        }
    }

    public void ResetCollisionlessCounter() => stagesWithoutCollision = -1;

    /// <summary>Shows the shield bubble when a shield is carried and none is shown yet.</summary>
    public void GetShield()
    {
        if (StaticData.shield > 0 && summonedShield is null && StaticData.unlockedShield && shield is not null)
            summonedShield = Instantiate(shield, Transform, Transform.Position);
    }

    /// <summary>Ends the invulnerable window; the keep-shield perk may give the spent shield back.</summary>
    public void LoseShield()
    {
        unvunerable = false;
        if (StaticData.shield == 0 && summonedShield is not null)
        {
            Destroy(summonedShield);
            summonedShield = null;
        }
        if (IsEquipped(KeepShieldEquipment))
        {
            int a = Random.Range(0, KeepDraw);
            if (StaticData.dontLoseShieldChance >= a)
                StaticData.shield += 1;
        }
        StartRoutine(ShieldBack());
    }

    public IEnumerator ShieldBlink()
    {
        yield return Wait.Seconds(StaticData.shieldTime);
        CancelInvoke(Blink);
        LoseShield();
    }

    public IEnumerator ShieldBack()
    {
        yield return Wait.EndOfFrame;
        GetShield();
    }

    /// <summary>Hides the bubble for 0.05 s of every 0.1 s of the invulnerable window.</summary>
    public void Blink()
    {
        if (ShownShield() is not { } bubble)
            return;
        bubble.Enabled = false;
        Invoke(UnBlink, BlinkHidden);
    }

    public void UnBlink()
    {
        if (ShownShield() is { } bubble)
            bubble.Enabled = true;
    }

    /// <summary>Stops the body where it is until the tap that costs a life.</summary>
    public void Dead()
    {
        rb.BodyType = BodyType.Static;
        dead = true;
        SetGameOverText(runDead);
    }

    /// <summary>The tap after a lost life: back to the last save platform with the coins held there, one life less.</summary>
    public void Respawn()
    {
        rb.BodyType = BodyType.Dynamic;
        dead = false;
        SetGameOverText("");
        Transform.Position = spawnPoint;
        randomStageScript?.RespawnCoins();
        StaticData.coins = coinCountLastSave;
        UIInventory.updateUIInventory = true;
        LoseHealth();
    }

    /// <summary>Takes a life and empties its heart, unless the keep-life perk saves it.</summary>
    public void LoseHealth()
    {
        if (health <= 0)
            return;
        if (IsEquipped(KeepLiveEquipment))
        {
            int a = Random.Range(0, KeepDraw);
            if (StaticData.dontLoseLiveChance >= a)
                return;
        }
        SetHeart(health - 1, ui?.emptyHeart);
        health -= 1;
    }

    /// <summary>Gives back a life and fills its heart.</summary>
    public void GetHealth()
    {
        if (health >= StaticData.maxHealth)
            return;
        SetHeart(health, ui?.fullHeart);
        health += 1;
    }

    /// <summary>The last life is gone: the coins since the last save platform are lost and the run is booked.</summary>
    public void GameOver()
    {
        StaticData.coins = coinCountLastSave;
        ui?.ToMainMenu();
    }

    /// <summary>
    /// Called by the generator whenever it creates a stage, before it counts it: the new-best animation, the
    /// collision-free streak and the small bonuses of three achievements.
    /// </summary>
    public void ReachedNewStage()
    {
        int n = RandomStageScript.stageNumber;
        Vector2 position = Transform.Position;
        if (n >= StaticData.statisticMaxStage && StaticData.activateFirework)
            stageAnimation?.StartAnimation();
        stagesClimbed += 1;
        stagesWithoutCollision += 1;
        PrivateDebug.Log("Stages without collision: " + stagesWithoutCollision);
        if (scatterUsed)
        {
            scatterUsed = false;
            TintSpecialSkill(Colors.White());
        }

        if (StaticData.achivement5SurvivalExpert)
        {
            int r = Random.Range(0, BonusDraw);
            if (r == BonusShieldDrawAtMost && n >= BonusFromStage && stagesClimbed > 1 && StaticData.shield < StaticData.maxShields)
            {
                AddOneShield();
                PopUp(ui?.uiInv?.shieldSprite, Colors.Green(), position + ShieldPopUpOffset);
                UIInventory.updateUIInventory = true;
            }
        }
        else if (stagesWithoutCollision >= StaticData.stagesWithoutContact)
            Achivements.survivalExpert = true;

        if (StaticData.achivement1Demolisher)
        {
            int r = Random.Range(0, BonusDraw);
            if (r <= BonusAmmoDrawAtMost && n >= BonusFromStage && stagesClimbed > 1 && StaticData.ammo < StaticData.maxAmmo)
            {
                AddOneBullet();
                PopUp(ui?.uiInv?.ammoSprite, Colors.Red(), position + AmmoPopUpOffset);
                UIInventory.updateUIInventory = true;
            }
        }

        if (StaticData.achivement4MoneyMoney && stagesClimbed > 1)
        {
            StaticData.coins += 1;
            PopUp(ui?.uiInv?.coinSprite, Colors.White(), position + CoinPopUpOffset);
            UIInventory.updateUIInventory = true;
            audioCoin?.Play();
        }
    }

    private SpriteRenderer? ShownShield() =>
        summonedShield is { IsDestroyed: false } bubble ? bubble.GetComponent<SpriteRenderer>() : null;

    private void SetGameOverText(string text)
    {
        if (ui?.gameOverText?.GetComponent<TextLabel>() is { } label)
            label.Text = text;
    }

    private void SetHeart(int index, Sprite? sprite)
    {
        if (ui is { } hud && index >= 0 && index < hud.lives.Length)
            hud.lives[index].Sprite = sprite;
    }

    private void TintSpecialSkill(Color32 color)
    {
        if (ui?.uiInv is not { } inventory)
            return;
        if (inventory.specialImage is not null)
            inventory.specialImage.Color = color;
        if (inventory.specialText is not null)
            inventory.specialText.Color = color;
    }

    /// <summary>A "+1" pop-up in the world; without the HUD's picture there is nothing to show.</summary>
    private void PopUp(Sprite? sprite, Color32 color, Vector2 position)
    {
        if (ui is not null && sprite is not null)
            ui.UIItemPopUpWorldSpace(sprite, color, position, "+", 1);
    }
}

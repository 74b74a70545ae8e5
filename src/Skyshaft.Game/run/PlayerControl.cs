using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The player's body in the run. This file holds the body's state and its engine calls; the rest is split by
/// concern: Movement (climbing, steering, the border, freezing for menus), Collisions (walls, shields, lives, the
/// per-stage bookkeeping) and Pickups (coins, items, the coin magnet).
/// </summary>
public sealed partial class PlayerControl : Behaviour
{
    public const string CoinMagnetTriggerName = "CoinMagnetTrigger";

    public UIRun? ui;
    public RandomStageScript? randomStageScript;

    /// <summary>The new-best-stage animation.</summary>
    public StageAnimationScript? stageAnimation;

    public TextLabel? gameOverText;

    /// <summary>The body has been frozen for the open pause menu.</summary>
    public bool triggerMenu;

    /// <summary>The body has been frozen for an open tutorial window.</summary>
    public bool triggerTutorial;

    /// <summary>The highest whole y reached in this run.</summary>
    public int maxHeight;

    /// <summary>The next stage has been built; set again only after the body has left a used save platform.</summary>
    public bool stageDone;

    /// <summary>Stage creations seen in this run.</summary>
    public int stagesClimbed;

    /// <summary>The jump field is held.</summary>
    public bool jump;

    /// <summary>This step's steering input in x; y stays 0.</summary>
    public Vector2 moveInput;

    /// <summary>Where the body reappears after losing a life.</summary>
    public Vector2 spawnPoint;

    /// <summary>The wall guard asks to keep this step's horizontal speed.</summary>
    public bool abort;

    public RaycastHit? hitLeft;
    public RaycastHit? hitRight;

    public CircleCollider? coinMagnetCollider;

    public int coinCountLastSave;
    public int diamondsCountLastSave;
    public int coinsOnStart;
    public int diamondsOnStart;

    public Body2D rb = null!;

    /// <summary>The climbing force; slow motion lowers it for a while.</summary>
    public float jumpForce;

    /// <summary>The store's walking speed, halved during slow motion.</summary>
    public float walkingSpeed;

    /// <summary>Scales the steering input into a horizontal speed.</summary>
    public float movementSpeed;

    /// <summary>Slow motion is running.</summary>
    public bool sloMoActive;

    /// <summary>The body lost a life and waits for a tap.</summary>
    public static bool dead;

    /// <summary>Lives left in this run.</summary>
    public static int health;

    /// <summary>The short window after a shield took a hit.</summary>
    public bool unvunerable;

    protected override void Start()
    {
        coinMagnetCollider = Required(CoinMagnetTriggerName).GetComponent<CircleCollider>();
        StaticData.earnedCoins = 0;
        StaticData.earnedDiamonds = 0;
        coinCountLastSave = StaticData.coins;
        diamondsCountLastSave = StaticData.diamonds;
        coinsOnStart = StaticData.coins;
        diamondsOnStart = StaticData.diamonds;
        walkingSpeed = StaticData.walkingSpeed;
        abort = false;
        gameOverText = Required("GameOverText").GetComponent<TextLabel>();
        ui = Required("Canvas").GetComponent<UIRun>();
        randomStageScript = Required("Stage").GetComponent<RandomStageScript>();
        rb = GetComponent<Body2D>() ?? throw new InvalidOperationException("The body has no physics body.");
        spawnPoint = Vector2.Zero;
        health = StaticData.maxHealth;
        // A run left through the menu while waiting for the tap must not make the next run's first tap cost a life.
        dead = false;
        GetShield();
        StaticData.statisticAmountRuns += 1;
        if (GameServices.SignedIn && RunCountEvent(StaticData.statisticAmountRuns) is { } runEvent)
            GameServices.Client.IncrementEvent(runEvent, 1);
        if (StaticData.unlockedCoinMagnet)
            CalculateCoinMagnet();
    }

    protected override void Update()
    {
        MenuLock();
        SlowMoOnUpdate();
        DrumMagOnUpdate();
        int y = (int)Transform.Position.Y;
        if (y > maxHeight)
            maxHeight = y;
        if (MoveMenuButton.menuActive && sloMoActive)
            SlowMotionEnd();
        if (dead && (Runtime.Input.WasKeyPressed(Key.Space) || Runtime.Input.TouchCount > 0))
            Respawn();
    }

    protected override void FixedUpdate()
    {
        if (Interactable() && !dead)
        {
            Jump();
            Movement();
            BorderCheck();
        }
    }

    // The skill timers and the end of slow motion live with the special skills.
    partial void SlowMoOnUpdate();

    partial void DrumMagOnUpdate();

    partial void SlowMotionEnd();

    /// <summary>The event for the lifetime run count <paramref name="runs"/>, for the counts that have one.</summary>
    public static string? RunCountEvent(int runs) => runs switch
    {
        1 => HubIds.event_playedfirstround,
        2 => HubIds.event_played2rounds,
        3 => HubIds.event_played3rounds,
        4 => HubIds.event_played4rounds,
        5 => HubIds.event_played5rounds,
        10 => HubIds.event_played10rounds,
        20 => HubIds.event_played20rounds,
        50 => HubIds.event_played50rounds,
        _ => null,
    };

    /// <summary>Equipment <paramref name="number"/> sits in one of the three slots.</summary>
    public static bool IsEquipped(int number) =>
        StaticData.selectedEquiptment1Number == number || StaticData.selectedEquiptment2Number == number
        || StaticData.selectedEquiptment3Number == number;

    private GameObject Required(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The run has no object '{name}'.");
}

/*
 * Holds the string identifiers that game code passes on when it reports an achievement, a
 * leaderboard score or a counted event. Each value is its constant's name with the first
 * underscore turned into a dot, and later underscores stay, so the prefix tells the three kinds
 * apart. All are compile-time constants, which lets them serve as case labels or attribute
 * arguments. It also means that another assembly using them keeps the old text until it is
 * rebuilt.
 */
namespace Skyshaft.Game;

/// <summary>
/// Identifiers of the game-services client: achievements, the leaderboard and event counters.
/// The values are opaque to the game; only these names appear in game code.
/// </summary>
public static class HubIds
{
    // In-game achievements
    public const string achievement_demolisher = "achievement.demolisher";
    public const string achievement_every_coin_counts = "achievement.every_coin_counts";
    public const string achievement_golden_blocks = "achievement.golden_blocks";
    public const string achievement_money_money = "achievement.money_money";
    public const string achievement_survival_expert = "achievement.survival_expert";
    public const string achievement_pro_shopper = "achievement.pro_shopper";

    // Feature unlocks
    public const string achievement_ammo = "achievement.ammo";
    /// <summary>
    /// Three ids mention a shield: this feature unlock, and the equipment unlocks
    /// achievement_shield_explosion and achievement_extra_shield. They are separate values, so take
    /// care which one a call uses.
    /// </summary>
    public const string achievement_shield = "achievement.shield";
    public const string achievement_explosive_shot = "achievement.explosive_shot";

    // Special-skill unlocks
    public const string achievement_slomo = "achievement.slomo";
    public const string achievement_dice = "achievement.dice";
    public const string achievement_piercing_shot = "achievement.piercing_shot";
    public const string achievement_full_auto = "achievement.full_auto";
    public const string achievement_scatter = "achievement.scatter";

    // Equipment 0 to 7 unlocks, in equipment order
    public const string achievement_mirror_shot = "achievement.mirror_shot";
    /// <summary>
    /// Counting from 0 at achievement_mirror_shot, this is equipment 1, and
    /// achievement_more_collectables is 7. The order is only a guide for readers: constants cannot
    /// be indexed, so code that starts from an equipment number needs its own mapping to these ids.
    /// </summary>
    public const string achievement_shield_explosion = "achievement.shield_explosion";
    public const string achievement_more_coins = "achievement.more_coins";
    public const string achievement_double_shot = "achievement.double_shot";
    public const string achievement_extra_shield = "achievement.extra_shield";
    public const string achievement_extra_life = "achievement.extra_life";
    public const string achievement_bigger_explosions = "achievement.bigger_explosions";
    public const string achievement_more_collectables = "achievement.more_collectables";

    // Second equipment slot
    public const string achievement_one_more_equiptment_slot = "achievement.one_more_equiptment_slot";

    // Leaderboard
    public const string leaderboard_stage_highscore = "leaderboard.stage_highscore";

    // A run starts and the lifetime run count reaches this number
    public const string event_playedfirstround = "event.playedfirstround";
    /// <summary>
    /// The steps are 1, 2, 3, 4, 5, 10, 20 and 50. A count between them, such as 7, has no id, so
    /// the number cannot simply be pasted into the text.
    /// </summary>
    public const string event_played2rounds = "event.played2rounds";
    public const string event_played3rounds = "event.played3rounds";
    public const string event_played4rounds = "event.played4rounds";
    public const string event_played5rounds = "event.played5rounds";
    public const string event_played10rounds = "event.played10rounds";
    public const string event_played20rounds = "event.played20rounds";
    public const string event_played50rounds = "event.played50rounds";

    // Other event counters
    public const string event_loggedinsuccess = "event.loggedinsuccess";
    public const string event_lookedatachivements = "event.lookedatachivements";
    public const string event_lookedatstats = "event.lookedatstats";
    public const string event_boughtconsumables = "event.boughtconsumables";
    public const string event_boughtupgrade = "event.boughtupgrade";
    public const string event_exchangeddiamondtocoin = "event.exchangeddiamondtocoin";
    public const string event_claimedextracoins = "event.claimedextracoins";
    /// <summary>
    /// Collecting from the coin machine has two ids, one with an ad and one without, and no
    /// combined one; a total is the sum of both.
    /// </summary>
    public const string event_collectedcoinmachinewithad = "event.collectedcoinmachinewithad";
    public const string event_collectedcoinmachinewithoutad = "event.collectedcoinmachinewithoutad";
    public const string event_collecteddiamond = "event.collecteddiamond";
    public const string event_equipedfirstequiptment = "event.equipedfirstequiptment";
    public const string event_unlockedfirstequiptment = "event.unlockedfirstequiptment";
}

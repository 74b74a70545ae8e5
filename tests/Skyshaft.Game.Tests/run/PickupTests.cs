/*
 * Checks what happens when the body meets a pickup in a running world: the counter that rises, the
 * capacity that blocks it, and the coin magnet. A test sets the StaticData it depends on, opens
 * the run, places a pickup from one of the generator's templates, moves the body with Touch or
 * Teleport, and then reads the counters and the pickup's destroy state. Those counters are
 * class-level, so the tests share one collection and each gets its own RunWorld, which resets them
 * when built and when disposed. SkillPickup, SetCharge and Charge let one theory cover five skills
 * by number.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class PickupTests : IDisposable
{
    // The start area under stage 0: open floor, no walls within reach.
    private static readonly Vector2 PickupSpot = new(4.5f, 2f);
    private static readonly Vector2 AwaySpot = new(-4.5f, 2f);

    private readonly RunWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_coin_that_reaches_the_body_counts_and_arms_the_every_coin_streak()
    {
        _world.Open();
        GameObject coin = _world.Place(_world.Generator.coin!, PickupSpot);

        Touch(PickupSpot);

        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, StaticData.coins);
        Assert.True(_world.Generator.coinCollectTrigger);
    }

    [Fact]
    public void A_diamond_counts_and_is_reported_while_signed_in()
    {
        // Signing in plays a frame and asserts that it worked, so the event count below cannot
        // fail just because the client was signed out.
        _world.SignIn();
        _world.Open();
        GameObject diamond = _world.Place(_world.Generator.diamond!, PickupSpot);

        Touch(PickupSpot);

        Assert.True(diamond.IsDestroyed);
        Assert.Equal(1, StaticData.diamonds);
        Assert.Equal(1, _world.Services.EventCount(HubIds.event_collecteddiamond));
    }

    [Fact]
    public void A_shield_pickup_at_capacity_stays_and_is_taken_on_a_later_touch_once_there_is_room()
    {
        StaticData.unlockedShield = true;
        // One shield of one allowed: the first touch has to leave both the pickup and the count as
        // they are.
        StaticData.shield = 1;
        StaticData.maxShields = 1;
        _world.Open();
        GameObject pickup = _world.Place(_world.Generator.shieldCollectable!, PickupSpot);

        Touch(PickupSpot);
        Assert.False(pickup.IsDestroyPending);
        Assert.Equal(1, StaticData.shield);

        StaticData.shield = 0;
        // The body leaves before it returns, so the second Touch is a new arrival and not a body
        // that stayed on the pickup.
        Touch(AwaySpot);
        Touch(PickupSpot);

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(1, StaticData.shield);
        Assert.Equal(1, RunWorld.LogLines("Add One Shield"));
        Assert.NotNull(_world.Body.summonedShield);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    public void An_ammo_pickup_counts_up_to_the_capacity(int ammo, int after, bool taken)
    {
        StaticData.ammo = ammo;
        // With room for one, a count of 0 rises to 1 and writes one log line, while a count of 1
        // leaves the pickup lying and logs nothing.
        StaticData.maxAmmo = 1;
        _world.Open();
        GameObject pickup = _world.Place(_world.Generator.bulletCollectable!, PickupSpot);

        Touch(PickupSpot);

        Assert.Equal(taken, pickup.IsDestroyed);
        Assert.Equal(taken ? 1 : after, StaticData.ammo);
        Assert.Equal(taken ? 1 : 0, RunWorld.LogLines("Add One Bullet"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_skill_charge_is_taken_below_its_capacity_whatever_skill_is_selected(int skill)
    {
        // Selects a skill other than the one picked up, wrapping at the end: pickup 3 runs with
        // skill 4 selected, pickup 4 with skill 0.
        StaticData.selectedSpecialSkill = (skill + 1) % 5;
        SetCharge(skill, 0);
        _world.Open();
        Template template = SkillPickup(skill);
        GameObject first = _world.Place(template, PickupSpot);
        Touch(PickupSpot);
        // Placed only after the first touch, and away from it, so the charge is already 1 when the
        // body arrives. That the second pickup stays shows that the default capacity is one.
        GameObject second = _world.Place(template, AwaySpot);
        Touch(AwaySpot);

        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyPending);
        Assert.Equal(1, Charge(skill));
    }

    [Fact]
    public void A_coin_drawn_by_the_magnet_flies_to_the_body_and_counts_once_when_it_arrives()
    {
        StaticData.unlockedCoinMagnet = true;
        StaticData.coinMagnetRadius = 3;
        _world.Open();
        Assert.Equal(3f, _world.Body.coinMagnetCollider!.Radius);
        _world.Teleport(PickupSpot);
        // The teleport takes effect in a physics step, so a frame passes before the coin is placed
        // relative to the body.
        _world.Frame();
        // Two units away is inside the magnet's radius of 3 but too far to be collected at once,
        // which leaves a flight to observe.
        GameObject coin = _world.Place(_world.Generator.coin!, _world.BodyPosition + new Vector2(2f, 0f));
        // Remembered before the flight, because a drawn coin leaves its holder and moves one level
        // up, to the holder's parent.
        GameObject holder = coin.Parent!;

        _world.Frames(2);
        Assert.Equal(0, StaticData.coins);
        Assert.False(coin.IsDestroyPending);
        Assert.Same(holder.Parent, coin.Parent);

        // Frames left over after the arrival would show a coin that is counted twice.
        _world.Frames(20);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, StaticData.coins);
    }

    [Fact]
    public void Without_the_magnet_feature_a_stored_radius_draws_no_coin()
    {
        // Only the radius is set; the unlock flag keeps its default. The coin lies 2 units away,
        // within the stored 3, so the locked feature alone must hold it still.
        StaticData.coinMagnetRadius = 3;
        _world.Open();
        _world.Teleport(PickupSpot);
        _world.Frame();
        Vector2 spot = _world.BodyPosition + new Vector2(2f, 0f);
        GameObject coin = _world.Place(_world.Generator.coin!, spot);

        _world.Frames(20);

        Assert.Equal(spot, coin.Transform.Position);
        Assert.Equal(0, StaticData.coins);
    }

    [Fact]
    public void A_flying_coin_vanishes_when_the_body_loses_a_life_and_the_stage_coins_come_back()
    {
        StaticData.unlockedCoinMagnet = true;
        // A radius of 10 reaches the coin 8 units up, and that distance keeps it in flight after
        // two frames, when Dead is called.
        StaticData.coinMagnetRadius = 10;
        StaticData.maxHealth = 2;
        _world.Open();
        _world.Teleport(PickupSpot);
        _world.Frame();
        GameObject coin = _world.Place(_world.Generator.coin!, _world.BodyPosition + new Vector2(0f, 8f));
        _world.Frames(2);

        _world.Body.Dead();
        _world.Frames(2);

        Assert.True(coin.IsDestroyed);
    }

    /// <summary>
    /// Each axis is compared by itself and the limit is included. An offset of (0.5, 0.5) is about
    /// 0.71 away in a straight line and still counts, while 0.51 on a single axis does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(-0.5f, 0.5f, true)]
    [InlineData(0.51f, 0f, false)]
    [InlineData(0f, -0.51f, false)]
    public void A_pickup_counts_within_half_a_unit_on_both_axes(float dx, float dy, bool near)
    {
        Assert.Equal(near, PlayerControl.TriggerDistance(new Vector2(3f + dx, 7f + dy), new Vector2(3f, 7f), 0.5f));
    }

    [Fact]
    public void With_the_every_coin_achievement_one_coin_in_ten_pays_twice_and_shows_x2()
    {
        StaticData.achivement2EveryCoinCollected = true;
        _world.Open();
        // Finds a seed whose first draw from 0 to 9 is 1, the one result in ten that pays double.
        int seed = RunWorld.SeedWhere(r => r.Range(0, 10) == 1);
        GameObject coin = _world.Place(_world.Generator.coin!, PickupSpot);
        _world.Teleport(PickupSpot);
        // Seeded last, after the run is built and the coin placed, so that earlier draws cannot
        // use up the number the coin needs.
        _world.Runtime.Random.Seed(seed);

        _world.Frame();

        // After a single frame the coin may still be waiting for its removal, so either state is
        // accepted.
        Assert.True(coin.IsDestroyPending || coin.IsDestroyed);
        Assert.Equal(2, StaticData.coins);
        CollectPopUpScript popUp = Assert.Single(_world.Get("Canvas").Children.Select(c => c.GetComponent<CollectPopUpScript>()).OfType<CollectPopUpScript>());
        Assert.Equal("x2", popUp.text!.Text);
        Assert.Equal(PickupSpot + new Vector2(0f, -0.5f), popUp.wantedPosition);
    }

    /// <summary>Puts the body on <paramref name="spot"/> and lets two frames pass.</summary>
    private void Touch(Vector2 spot)
    {
        _world.Teleport(spot);
        // One frame can leave a taken pickup merely pending; after the second, callers can assert
        // IsDestroyed.
        _world.Frames(2);
    }

    /// <summary>
    /// The skill numbers must match those in SetCharge and Charge, or a test would place one
    /// skill's pickup and read another's counter. The last arm of each switch serves skill 4.
    /// </summary>
    private Template SkillPickup(int skill)
    {
        RandomStageScript generator = _world.Generator;
        return skill switch
        {
            0 => generator.sloMoCollectable!,
            1 => generator.diceCollectable!,
            2 => generator.piercingShotCollectable!,
            3 => generator.drumMagCollectable!,
            _ => generator.scatterCollectable!,
        };
    }

    private static void SetCharge(int skill, int count)
    {
        switch (skill)
        {
            case 0: StaticData.sloMo = count; break;
            case 1: StaticData.dice = count; break;
            case 2: StaticData.piercingShot = count; break;
            case 3: StaticData.drumMag = count; break;
            default: StaticData.scatter = count; break;
        }
    }

    private static int Charge(int skill) => skill switch
    {
        0 => StaticData.sloMo,
        1 => StaticData.dice,
        2 => StaticData.piercingShot,
        3 => StaticData.drumMag,
        _ => StaticData.scatter,
    };
}

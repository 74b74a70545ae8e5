using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// The five special skills: slow motion, dice, piercing shot, scatter and full auto, with the countdown on the HUD.
public sealed partial class PlayerControl
{
    private const float SloMoWalkingFactor = 0.5f;
    private const float SloMoAngularDragPerLevel = 10f;
    private const float SloMoAngularDragBase = 0.2f;
    private const float DrumMagInterval = 0.2f;
    private static readonly Color32 PiercingTint = new(0, 0, 255, 255);

    /// <summary>Seconds of slow motion left.</summary>
    public float sloMoTimeCountdown;

    // The body's values as slow motion found them.
    public float angularDragBeforeSloMo;
    public float gravityScaleBeforeSloMo;
    public float jumpForceBeforeSloMo;

    /// <summary>Full auto is running.</summary>
    public bool drumMagActive;

    /// <summary>Seconds of full auto left.</summary>
    public float drumMagCountdown;

    public AudioSource? audioDice;
    public AudioSource? audioSloMo;

    /// <summary>Makes the body lighter and slower for <see cref="StaticData.sloMoTime"/> seconds; the clock runs on.
    /// The scheduled end stays even if the menu ends slow motion earlier, and then may cut a later one short.</summary>
    public void SlowMotionStart()
    {
        audioSloMo?.Play();
        angularDragBeforeSloMo = rb.AngularDrag;
        gravityScaleBeforeSloMo = rb.GravityScale;
        jumpForceBeforeSloMo = jumpForce;
        sloMoActive = true;
        sloMoTimeCountdown = StaticData.sloMoTime;
        rb.Velocity = Vector2.Zero;
        walkingSpeed *= SloMoWalkingFactor;
        float level = StaticData.sloMoLevel;
        jumpForce /= level + 1f;
        rb.AngularDrag = level / SloMoAngularDragPerLevel + SloMoAngularDragBase;
        rb.GravityScale /= level + 1f;
        Invoke(SlowMotionEnd, StaticData.sloMoTime);
    }

    partial void SlowMotionEnd()
    {
        jumpForce = jumpForceBeforeSloMo;
        walkingSpeed = StaticData.walkingSpeed;
        rb.GravityScale = gravityScaleBeforeSloMo;
        rb.AngularDrag = angularDragBeforeSloMo;
        sloMoActive = false;
        SetTimerText("");
    }

    partial void SlowMoOnUpdate()
    {
        if (!sloMoActive)
            return;
        sloMoTimeCountdown -= Time.DeltaTime;
        SetTimerText(CountdownText(sloMoTimeCountdown));
    }

    /// <summary>Throws the newest stage away and builds a new one of the same number; the coins held so far become
    /// the checkpoint.</summary>
    public void Dice()
    {
        randomStageScript?.RebuildCurrentStage();
        coinCountLastSave = StaticData.coins;
        audioDice?.Play();
    }

    /// <summary>One upward shot that breaks steel too; it costs no ammunition.</summary>
    public void PiercingShot()
    {
        BulletScript shot = CreateBullet(Transform.Position + ShotAbove);
        shot.piercing = true;
        if (shot.GameObject.GetChild(0).GetComponent<SpriteRenderer>() is { } picture)
            picture.Tint = PiercingTint;
        UIInventory.updateUIInventory = true;
        StaticData.statisticShotsFired += 1;
    }

    /// <summary>Breaks a share of the newest stage's blocks, once per stage; the HUD's skill turns red until the next.</summary>
    public void Scatter()
    {
        if (scatterUsed)
            return;
        randomStageScript?.Scatter();
        scatterUsed = true;
        TintSpecialSkill(Colors.Red());
    }

    public void DrumMag()
    {
        PrivateDebug.Log("DrumMagActivated");
        drumMagActive = true;
        drumMagCountdown = StaticData.drumMagTime;
    }

    /// <summary>A free shot now and every 0.2 s until full auto ends.</summary>
    public void InvokeDrumMagShot()
    {
        StartRoutine(DrumMagTime());
        DrumMagShot();
        InvokeRepeating(DrumMagShot, DrumMagInterval, DrumMagInterval);
    }

    public IEnumerator DrumMagTime()
    {
        yield return Wait.Seconds(StaticData.drumMagTime);
        StopInvokeDrumMagShot();
        PrivateDebug.Log("DrumMag=false");
        drumMagActive = false;
    }

    public void StopInvokeDrumMagShot()
    {
        CancelInvoke(DrumMagShot);
        SetTimerText("");
    }

    partial void DrumMagOnUpdate()
    {
        if (!drumMagActive)
            return;
        drumMagCountdown -= Time.DeltaTime;
        SetTimerText(CountdownText(drumMagCountdown));
    }

    /// <summary>Seconds left to the nearest tenth (a half to the even tenth), in the float's shortest form: 3.9, 4, 0.5.</summary>
    public static string CountdownText(float seconds) =>
        (MathF.Round(seconds * 10f, MidpointRounding.ToEven) / 10f).ToString(CultureInfo.InvariantCulture);

    private void SetTimerText(string text)
    {
        if (ui?.timerText is { } timer)
            timer.Text = text;
    }
}

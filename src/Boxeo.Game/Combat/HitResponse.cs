using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// How a body answers a punch that lands on it, alike for the player, the opponent, survival's
/// enemies and its boss: the punch's sound, the hit tint, half the damage into a duck, the damage
/// number and the timer that takes the tint off again (a fresh hit pushes it back). It also keeps
/// what decides the colour the body goes back to: off balance after punching into a duck (the tint
/// stays until that ends), the recovery after a capped stun, a fallen foe's dim.
/// The scene builder adds one to every fighter and foe with the body's picture.
/// </summary>
public sealed class HitResponse : Behaviour
{
    /// <summary>How long a hit's tint shows after the latest hit.</summary>
    public const float FlashSeconds = 0.1f;

    /// <summary>A punch into a duck takes this share of its damage.</summary>
    public const float DuckedShare = 0.5f;

    private const string ColourRestore = "BackToNormalColor";

    private readonly SpriteRenderer body;
    private readonly IFightSounds sound;
    private readonly Template numbers;

    // Made once: a hit restarts the restore timer without allocating.
    private readonly Action restore;

    private double staggeredUntil = double.NegativeInfinity;
    private Color32 settled = Color32.White;

    /// <param name="body">The picture the tints go on (the fighter's "Body").</param>
    /// <param name="sound">Plays the punch.</param>
    /// <param name="numbers">The floating damage number's template.</param>
    public HitResponse(SpriteRenderer body, IFightSounds sound, Template numbers)
    {
        this.body = body;
        this.sound = sound;
        this.numbers = numbers;
        restore = Restore;
    }

    /// <summary>The fighter's run of stuns; its recovery shows as a tint of its own.</summary>
    public StunCap Stuns { get; } = new();

    /// <summary>True while the body is off balance after a punch into a duck.</summary>
    public bool IsStaggered => Time.Time < staggeredUntil;

    /// <summary>What a punch of <paramref name="damage"/> takes off: half of it into a duck.</summary>
    public static float Taken(float damage, bool ducking) => ducking ? damage * DuckedShare : damage;

    /// <summary>A punch landed on a fighter: the sound, the tint, the number of what it took, the restore timer.</summary>
    public void Landed(float taken, Color32 tint)
    {
        sound.PunchSound();
        Tint(tint);
        DamageNumber.Show(Scene, numbers, Owner, taken, tint);
        RestoreAfter(FlashSeconds);
    }

    /// <summary>A hit in survival, which shows no number: the sound, the tint, the restore timer.</summary>
    public void Flashed(Color32 tint)
    {
        sound.PunchSound();
        Tint(tint);
        RestoreAfter(FlashSeconds);
    }

    /// <summary>The body's own punch went into a duck: off balance, and tinted so, for <paramref name="seconds"/>.</summary>
    public void Stagger(float seconds)
    {
        staggeredUntil = Time.Time + seconds;
        Tint(FightData.StaggerTint);
        RestoreAfter(seconds);
    }

    public void Tint(Color32 colour) => body.Color = colour;

    /// <summary>The tint goes this long after the latest call.</summary>
    public void RestoreAfter(float delay) => RestartTimer(ColourRestore, delay, restore);

    /// <summary>The colour the body rests in now, unless it is off balance (that tint stays).</summary>
    public void Restore()
    {
        if (IsStaggered)
        {
            return;
        }
        Tint(Stuns.Recovering(Time.Time) ? FightData.RecoveryTint : settled);
    }

    /// <summary>From now on the body rests in <paramref name="colour"/> (a fallen foe's dim), shown at once.</summary>
    public void Settle(Color32 colour)
    {
        settled = colour;
        Tint(colour);
    }
}

using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.World.Data;

/// <summary>
/// Numbers of fight setup, results and the wallet. World units: fighters are about 3 tall, the
/// floor is at y = 0 and the ring's walls stand at x = ±8.
/// </summary>
public static class FightData
{
    /// <summary>The inner faces of the ring's walls stand at x = ±RingHalfWidth.</summary>
    public const float RingHalfWidth = 8f;

    /// <summary>
    /// The shove of the player's landed punch (forward, then up), on an opponent of mass 1 with the
    /// fighters' drag. Small enough that the opponent stays within its own punching range (1.35)
    /// after a hit and punches back; a shove of 6 slid it about 1.6 away after every punch.
    /// </summary>
    public static readonly Vector2 PunchPush = new(2f, 1f);

    /// <summary>Every 10th punch landed in a row starts a combo.</summary>
    public const int PunchesPerCombo = 10;

    /// <summary>
    /// Fighters spawn with their centre 1.5 up, standing on the floor, 6 apart: out of punching
    /// range, well inside the walls. Spawning a little high is harmless, they settle on the floor.
    /// </summary>
    public static readonly Vector3 initialPlayerPos = new(-3f, 1.5f, 0f);

    public static readonly Vector3 initialAIPos = new(3f, 1.5f, 0f);

    /// <summary>The demo world's guide, a step ahead of the starter, turned to face him.</summary>
    public static readonly Vector3 guideStartPos = new(0.5f, 1.5f, 0f);

    /// <summary>
    /// Subtracted from the rival's position to place its name tag: the negative y puts the tag over
    /// the head (centre 1.5 + 2 clears a 3-unit fighter), not under the floor.
    /// </summary>
    public static readonly Vector3 ntOffset = new(0f, -2f, 0f);

    /// <summary>Life bar colour above half life.</summary>
    public static readonly Color32 okayColor = new(76, 217, 100);

    /// <summary>Life bar colour from a fifth to half life.</summary>
    public static readonly Color32 warningColor = new(255, 196, 0);

    /// <summary>Life bar colour below a fifth of life.</summary>
    public static readonly Color32 aboutToDieColor = new(235, 48, 48);

    /// <summary>The tint a fighter or a survival foe flashes when a punch lands on it.</summary>
    public static readonly Color32 DamageTint = new(255, 148, 148, 255);

    /// <summary>The camera size of a close-up on one fighter: the combo, the special, the winner.</summary>
    public const float FighterCloseUpSize = 2.5f;

    /// <summary>One camera shake per landed punch: magnitude, roughness, fade-in and fade-out seconds.</summary>
    public const float PunchShakeMagnitude = 1f, PunchShakeRoughness = 2.5f, PunchShakeFadeIn = 0.1f, PunchShakeFadeOut = 0.35f;

    /// <summary>The opponent's special lunge: the shove it gives itself (forward, then up) and the seconds before the next one.</summary>
    public static readonly Vector2 OpponentLungeImpulse = new(16f, 8f);

    public const float OpponentLungeCooldown = 2f;

    /// <summary>A combo's last blow throws the opponent forward with the combo's force and up with this share of it.</summary>
    public const float ComboLiftShare = 1f / 8f;

    /// <summary>Season experience of a won season fight, before the bonuses below.</summary>
    public const int SeasonWinExperience = 100;

    /// <summary>A season win inside <see cref="QuickWinSeconds"/> pays this instead of <see cref="SeasonWinExperience"/>.</summary>
    public const int QuickWinExperience = 250;

    public const float QuickWinSeconds = 60f;

    /// <summary>Added to a season win that ends with the player above half life.</summary>
    public const int HealthyWinBonus = 150;

    /// <summary>
    /// However many hits keep coming, a fighter is never stunned longer than this in a row; then it
    /// recovers for <see cref="StunRecoverySeconds"/>, hurt by hits but not stunned, shown in
    /// <see cref="RecoveryTint"/>.
    /// </summary>
    public const float LongestStunSeconds = 1.4f;

    public const float StunRecoverySeconds = 0.7f;

    public static readonly Color32 RecoveryTint = new(255, 236, 150, 255);

    /// <summary>A punch, or the special, pressed this soon before it is allowed happens as soon as it is.</summary>
    public const float InputBufferSeconds = 0.15f;

    /// <summary>
    /// A punch that lands on a ducking fighter leaves its thrower off balance this long: no punch, no
    /// walk, so reading the wind-up and ducking earns a free counter.
    /// </summary>
    public const float DuckedPunchStaggerSeconds = 0.45f;

    /// <summary>
    /// An opponent leading by more than this share of life hits lighter, by EaseOffPerLead of its
    /// damage per share beyond it, never below EaseOffFloor of it.
    /// </summary>
    public const float EaseOffLead = 0.05f;

    public const float EaseOffPerLead = 3f;

    public const float EaseOffFloor = 0.2f;

    /// <summary>Below this share of its life the player's punches deal SecondWindDamage times their damage.</summary>
    public const float SecondWindShare = 0.5f;

    public const float SecondWindDamage = 2.3f;

    /// <summary>An opponent that waits out a duck gives up after this long past its wind-up.</summary>
    public const float LongestDuckWaitSeconds = 0.8f;

    /// <summary>Each wind-up lasts the record's seconds times a draw between 1 and this.</summary>
    public const float WindUpSpread = 1.5f;

    public static readonly Color32 StaggerTint = new(150, 190, 255, 255);

    /// <summary>After a dash the fighter cannot dash again for this long, nor punch for the first part of it.</summary>
    public const float DashCooldownSeconds = 1.2f;

    public const float PunchAfterDashSeconds = 0.35f;

    /// <summary>
    /// A fight that no one has won by then is decided by the share of life left (a draw goes to the
    /// opponent): holding duck all fight is a loss, not a stall. Season fights get longer, so their
    /// quick-win bonus keeps its meaning.
    /// </summary>
    public const float FightTimeLimitSeconds = 99f;

    public const float SeasonFightTimeLimitSeconds = 180f;
}

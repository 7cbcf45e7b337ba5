using Boxeo.Game.Combat;
using Boxeo.Game.Content;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

/// <summary>What the scene builder made: the handles tests and the host start from.</summary>
public sealed class GameWorld
{
    internal GameWorld(Engine engine, GameContent content, UiKit kit)
    {
        Engine = engine;
        Content = content;
        Kit = kit;
    }

    public Engine Engine { get; }

    public GameContent Content { get; }

    internal UiKit Kit { get; }

    /// <summary>Day 1 of the season, from the settings file (the date of the first run by default).</summary>
    public DateTime SeasonStartDate { get; internal set; } = new(2020, 8, 12);

    public Manager Manager { get; internal set; } = null!;

    public SoundManager Sound { get; internal set; } = null!;

    public Camera Camera { get; internal set; } = null!;

    /// <summary>The floating damage number every fighter shows when hit.</summary>
    internal Template DamageNumbers { get; } = new("DamageTxt", GameScene.BuildDamageText);

    /// <summary>The pool of sparks where punches land, one for the whole scene.</summary>
    public ImpactSparks Sparks { get; internal set; } = null!;

    /// <summary>
    /// What a fighter's behaviour is handed: a hit response added to <paramref name="fighter"/>
    /// tinting <paramref name="picture"/>, the game controller, the sound and the sparks.
    /// </summary>
    public FighterWiring WireFighter(SceneObject fighter, SpriteRenderer picture) =>
        new(fighter.Add(new HitResponse(picture, Sound, DamageNumbers)), Manager, Sound, Sparks);

    /// <summary>The canvas of every screen.</summary>
    public SceneObject Canvas { get; internal set; } = null!;

    /// <summary>The canvas above every screen: the guide message box and the opponent's taunt.</summary>
    public SceneObject ModalCanvas { get; internal set; } = null!;

    public GuideController Guide => Manager.Owner.GetComponent<GuideController>()!;

    public CoinManager Coins => Manager.Owner.GetComponent<CoinManager>()!;
}

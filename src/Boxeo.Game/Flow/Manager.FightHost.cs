using Boxeo.Game.Combat;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The controller as the fighters see it: the fight asks through <see cref="IFightHost"/>.</summary>
public sealed partial class Manager : IFightHost
{
    IFightSounds? IFightHost.Sound => Sound;

    Template? IFightHost.damageTxtTemplate => damageTxtTemplate;

    bool IFightHost.isOnDemo => isOnDemo;

    IFighterKeySource IFightHost.Replays => Replays;

    bool IFightHost.UsedCombos => Profile.UsedCombos;

    void IFightHost.ExplainCombos(string title, string text)
    {
        Guide.OpenGuideWithMessage(title, text);
        Profile.Save(changes => changes.UsedCombos(true));
    }
}

using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The pause panel's give-up button asks first; only its SÍ gives the fight up.</summary>
public sealed partial class Manager
{
    public const string GiveUpConfirmName = "GiveUpConfirm";


    /// <summary>Opened over the pause panel; the pause stays on behind it.</summary>
    public void AskGiveUp()
    {
        if (!isPaused)
        {
            Engine.Log.Info("Give-up asked with no pause open; nothing to give up from");
            return;
        }
        GiveUpConfirm().SetActive(true);
    }

    /// <summary>NO (or Escape): back to the pause panel.</summary>
    public void CloseGiveUpConfirm() => GiveUpConfirm().SetActive(false);

    private SceneObject GiveUpConfirm() => FightScreen.giveUpConfirm;
}

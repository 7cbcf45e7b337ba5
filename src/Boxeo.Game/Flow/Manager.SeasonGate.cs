namespace Boxeo.Game.Flow;

/// <summary>The season screen opens only with a working internet connection.</summary>
public sealed partial class Manager
{
    /// <summary>The season badge shows on the battle menu; the energy bar stays beside it, since an empty counter holds the story back.</summary>
    public void UpdateVardelPassStuff()
    {
        Owner.GetComponent<Season.SeasonManager>()?.vardelBadge?.SetActive(true);
    }

    public void OpenSeasonUI()
    {
        loadingUI.SetActive(true);
        StartRoutine(CheckInternetConnection(OnSeasonProbe));
    }

    private void OnSeasonProbe(bool connected)
    {
        loadingUI.SetActive(false);
        if (!connected)
        {
            Guide.OpenGuideWithMessage("Necesitas una conexión a internet para poder jugar en VardelPass".ToUpperInvariant(), null);
            return;
        }
        Menus.Open(Menus.Season);
    }
}

using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The battle menu's list of stored replays, newest first: mode, rivals, result and date per row.</summary>
public sealed partial class Manager
{
    public SceneObject replaysUI = null!, replayEmptyTxt = null!;
    public UiButton[] replayRows = [];
    public UiText[] replayRowTexts = [];
    public UiText replayPageTxt = null!;

    private List<string> replayPaths = [];
    private int replayPage;

    /// <summary>A replay named on the command line plays once the menus are up.</summary>
    public void WatchAtStart(string? path)
    {
        if (path is not null)
        {
            StartRoutine(WatchWhenUp(path));
        }
    }

    private IEnumerator<Platform.Time.Wait> WatchWhenUp(string path)
    {
        yield return Platform.Time.Wait.NextFrame;
        if (InAFight)
        {
            // The first run's street comes first; the replay would stage over it.
            Engine.Log.Warning("The replay " + Platform.Services.LogText.Outside(path) + " waits: the first-run fight comes first");
            Guide.OpenGuideWithMessage("LA REPETICIÓN SE PODRÁ VER DESPUÉS DE LA PRIMERA PELEA", null);
            yield break;
        }
        WatchReplayFile(path);
    }

    public void OpenReplaysMenu() => Menus.Open(Menus.Replays);

    public void CloseReplaysMenu() => Menus.Close(Menus.Replays);

    /// <summary>The saved fights as they are on disk now, from the first page.</summary>
    internal void ListReplays()
    {
        replayPaths = ReplayFiles.List();
        replayPage = 0;
    }

    public void PageReplays(int step)
    {
        int pages = Math.Max(1, (replayPaths.Count + replayRows.Length - 1) / Math.Max(1, replayRows.Length));
        int next = Math.Clamp(replayPage + step, 0, pages - 1);
        if (next != replayPage)
        {
            replayPage = next;
            ShowReplayPage();
        }
    }

    public void ReplayRowPressed(int row)
    {
        int index = replayPage * replayRows.Length + row;
        if (index < 0 || index >= replayPaths.Count)
        {
            return;
        }
        WatchReplayFile(replayPaths[index]);
    }

    internal void ShowReplayPage()
    {
        int first = replayPage * replayRows.Length;
        for (int i = 0; i < replayRows.Length; i++)
        {
            int index = first + i;
            bool shown = index < replayPaths.Count;
            replayRows[i].Owner.SetActive(shown);
            if (shown)
            {
                replayRowTexts[i].Text = ReplayRowText(replayPaths[index]);
            }
        }
        replayEmptyTxt.SetActive(replayPaths.Count == 0);
        if (replayPageTxt is not null)
        {
            int pages = Math.Max(1, (replayPaths.Count + replayRows.Length - 1) / Math.Max(1, replayRows.Length));
            replayPageTxt.Text = replayPaths.Count == 0 ? "" : (replayPage + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>"HISTORIA · RUKO VS BRANDO · GANASTE · 10/03 12:00"; a file that cannot be played says so.</summary>
    private static string ReplayRowText(string path)
    {
        // The list takes any build, so an old replay is still listed; playing it tells why it cannot run.
        var load = ReplayStore.Load(path, build: null);
        if (!load.Ok)
        {
            return ReplayLoad.Message(load.Refusal);
        }
        var h = load.File!.Header;
        var r = load.File.Result;
        string rivals = h.Mode == ReplayMode.Survival ? h.PlayerName : h.PlayerName + " VS " + h.RivalName;
        string result = r.End == ReplayEnd.Crashed ? "INCOMPLETA"
            : h.Mode == ReplayMode.Survival ? "RONDA " + r.SurvivalRound.ToString(CultureInfo.InvariantCulture)
            : r.Winner == Tags.Player ? "GANASTE" : "PERDISTE";
        string date = h.Started.ToLocalTime().ToString("dd/MM HH:mm", CultureInfo.InvariantCulture);
        return (ReplayStore.ModeWord(h.Mode) + " · " + rivals + " · " + result + " · " + date).ToUpperInvariant();
    }
}

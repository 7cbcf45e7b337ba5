using System.Globalization;
using System.Numerics;
using Boxeo.Game.Services;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The options screen, opened from the settings: the music and effects volumes, full screen, the
/// pause on focus loss, and the key and button of every action. Choosing an action waits for the
/// next key or gamepad button (a key binds the keyboard side, a button the gamepad side); a click
/// anywhere cancels. Every change is applied at once and written to the settings file.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    // Handed over by the scene builder and checked once at build.
    public SceneObject optionsUI = null!;
    public SceneObject settingsUI = null!;
    /// <summary>The modal shown while a binding waits for its key.</summary>
    public SceneObject waitKeyUI = null!;
    public UiText? waitKeyTxt;
    public UiText? musicValueTxt, effectsValueTxt, fullScreenTxt, pauseOnFocusTxt, statusTxt;
    public SceneObject? musicFill, effectsFill;
    public UiText[] keyTxts = Array.Empty<UiText>();
    public UiText[] padTxts = Array.Empty<UiText>();
    public SoundManager sound = null!;
    public Manager manager = null!;

    private GameAction? waitingFor;
    private long waitFromFrame;
    private bool shownFullScreen;

    private Settings Settings => Engine.Services.Settings;

    /// <summary>Which player's keys the rows show and rebind; the switch under them turns it.</summary>
    public bool editingPlayerTwo;

    /// <summary>The switch's label: whose keys are shown.</summary>
    public UiText? playerSwitchTxt;

    /// <summary>The rows' buttons, switched off for the window's actions on player two's side.</summary>
    public UiButton[] rowBtns = Array.Empty<UiButton>();

    private Bindings Bindings => editingPlayerTwo ? Engine.Input.PlayerTwo.Bindings : Engine.Input.Actions.Bindings;

    /// <summary>The rows show the other player's keys and buttons.</summary>
    public void SwitchPlayer()
    {
        CancelWait();
        editingPlayerTwo = !editingPlayerTwo;
        Refresh();
    }

    public bool IsWaitingForKey => waitingFor is not null;

    /// <summary>Throws naming every part the builder did not hand over.</summary>
    public void CheckParts() =>
        new RequiredParts("The options screen")
            .Need(optionsUI, nameof(optionsUI)).Need(settingsUI, nameof(settingsUI)).Need(waitKeyUI, nameof(waitKeyUI))
            .Need(sound, nameof(sound)).Need(manager, nameof(manager)).Need(keyTxts.Length == Bindings.ActionCount, nameof(keyTxts))
            .Need(padTxts.Length == Bindings.ActionCount, nameof(padTxts))
            .ThrowIfMissing();

    private MenuScreens Menus => manager.Menus;

    public void OpenOptionsMenu() => Menus.Open(Menus.Options);

    public void CloseOptionsMenu() => Menus.Close(Menus.Options);

    /// <summary>The screen has opened: a fresh status line and the values as they stand.</summary>
    internal void Opened()
    {
        if (statusTxt is not null)
        {
            statusTxt.Text = "";
        }
        Refresh();
    }

    public void MusicDown() => StepMusic(-1);

    public void MusicUp() => StepMusic(1);

    public void EffectsDown() => StepEffects(-1);

    public void EffectsUp() => StepEffects(1);

    private void StepMusic(int step)
    {
        sound.SetMusicVolume(Stepped(sound.MusicPercentShown, step));
        Refresh();
    }

    private void StepEffects(int step)
    {
        sound.SetEffectsVolume(Stepped(sound.EffectsPercent, step));
        Refresh();
    }

    private static int Stepped(int percent, int step) => Math.Clamp(percent + step * Settings.VolumeStep, 0, 100);

    public void FullScreenSwitch()
    {
        Engine.Services.Window.Toggle();
        Engine.Services.SaveSettings();
        Refresh();
    }

    public void PauseOnFocusSwitch()
    {
        Settings.PauseOnFocusLoss = !Settings.PauseOnFocusLoss;
        Engine.Services.SaveSettings();
        Refresh();
    }

    public void RestoreBindings()
    {
        CancelWait();
        // Both players: player one's defaults may be keys player two had taken.
        Engine.Input.PlayerTwo.Bindings.RestoreDefaults();
        Engine.Input.Actions.Bindings.RestoreDefaults();
        Engine.Services.SaveSettings();
        Engine.Log.Info("Key bindings restored to their defaults");
        Say("TECLAS Y BOTONES RESTAURADOS");
        Refresh();
    }

    /// <summary>The action's button was chosen: the next key or button pressed is its new one.</summary>
    public void WaitForKey(GameAction action)
    {
        waitingFor = action;
        // The press that chose the action (Enter, a click) is not the answer.
        waitFromFrame = Time.FrameCount + 1;
        Engine.Input.Actions.Suspended = true;
        Engine.Log.Info($"Waiting for the key of {action}");
        if (waitKeyTxt is not null)
        {
            waitKeyTxt.Text = KeyLabels.Of(action);
        }
        waitKeyUI.SetActive(true);
    }

    /// <summary>A click on the waiting panel, or leaving the screen, keeps the binding as it was.</summary>
    public void CancelWait()
    {
        if (waitingFor is null)
        {
            return;
        }
        waitingFor = null;
        Engine.Input.Actions.Suspended = false;
        waitKeyUI.SetActive(false);
    }

    public override void Update()
    {
        if (waitingFor is { } action)
        {
            TakeKey(action);
            return;
        }
        // F11 may switch the window while the screen is open.
        if (optionsUI.ActiveInHierarchy && shownFullScreen != Engine.Services.Window.FullScreen)
        {
            Refresh();
        }
    }

    private void TakeKey(GameAction action)
    {
        if (Time.FrameCount < waitFromFrame)
        {
            return;
        }
        var keyboard = Engine.Input.Keyboard;
        for (int k = 1; k < Keys.Count; k++)
        {
            var key = (Key)k;
            if (!keyboard.GetKeyDown(key))
            {
                continue;
            }
            // Used up here: the focus, the fight and the window must not act on it as well.
            keyboard.Consume(key);
            var swapped = Bindings.Bind(action, key);
            // A key player two held goes to player two's side: the other list shows the key given up.
            Engine.Services.SaveSettings();
            Engine.Log.Info($"{action} bound to {Bindings.FileName(key)}" + (swapped is { } other ? $", swapped with {other}" : ""));
            Say(swapped is { } with
                ? KeyLabels.Of(action) + " Y " + KeyLabels.Of(with) + " SE INTERCAMBIARON " + KeyLabels.Of(key)
                : KeyLabels.Of(action) + ": " + KeyLabels.Of(key));
            waitingFor = null;
            waitKeyUI.SetActive(false);
            Refresh();
            // Still suspended for the rest of this frame; the key is consumed, so nothing else acts on it.
            Engine.Input.Actions.Suspended = false;
            return;
        }
    }

    private void Say(string line)
    {
        if (statusTxt is not null)
        {
            statusTxt.Text = line;
        }
    }

    /// <summary>Every value as it stands; called on opening and after each change, not every frame.</summary>
    public void Refresh()
    {
        ShowVolume(musicValueTxt, musicFill, sound.MusicPercentShown);
        ShowVolume(effectsValueTxt, effectsFill, sound.EffectsPercent);
        shownFullScreen = Engine.Services.Window.FullScreen;
        ShowSwitch(fullScreenTxt, shownFullScreen);
        ShowSwitch(pauseOnFocusTxt, Settings.PauseOnFocusLoss);
        if (playerSwitchTxt is not null)
        {
            playerSwitchTxt.Text = editingPlayerTwo ? "TECLAS DEL JUGADOR 2" : "TECLAS DEL JUGADOR 1";
        }
        for (int i = 0; i < rowBtns.Length; i++)
        {
            rowBtns[i].Interactable = Bindings.Covers((GameAction)i);
        }
        for (int i = 0; i < keyTxts.Length && i < padTxts.Length; i++)
        {
            keyTxts[i].Text = KeyLabels.Of(Bindings.KeyOf((GameAction)i));
            padTxts[i].Text = KeyLabels.Of(Bindings.PadOf((GameAction)i));
        }
    }

    private static void ShowVolume(UiText? text, SceneObject? fill, int percent)
    {
        if (text is not null)
        {
            text.Text = percent == 0 ? "NO" : percent.ToString(CultureInfo.InvariantCulture) + " %";
        }
        if (fill is not null)
        {
            var scale = fill.Transform.LocalScale;
            fill.Transform.LocalScale = new Vector3(percent / 100f, scale.Y, scale.Z);
        }
    }

    /// <summary>As the music switch: SÍ on the bright face, NO dimmed.</summary>
    private void ShowSwitch(UiText? text, bool on)
    {
        if (text is null)
        {
            return;
        }
        text.Text = on ? "SÍ" : "NO";
        var face = text.Owner.Parent?.GetComponent<UiImage>();
        if (face is not null)
        {
            face.Color = on ? Color32.White : manager.dimmedButtonTint;
        }
    }
}

using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The first-run tutorial: five guide messages that lead a new player from the main menu to the
/// fighter screen, its upgrades, back, and into the fights menu, switching off every button but
/// the one each step asks for. The game controller advances it from its menu operations.
/// </summary>
public sealed class StarterGuide : Behaviour
{
    /// <summary>The next step to run; held only in memory, so it is 1 at every start.</summary>
    public int curStep = 1;

    /// <summary>Main-menu buttons off during step 1, which asks for the fighter button.</summary>
    public UiButton[] step1Btns = Array.Empty<UiButton>();

    /// <summary>Fighter-screen buttons off during steps 2 to 4, back button included.</summary>
    public UiButton[] step2Btns = Array.Empty<UiButton>();

    /// <summary>The fighter screen's back button, switched on in step 3.</summary>
    public UiButton backBtn = null!;

    /// <summary>Battle-menu buttons off during step 4, which asks for the fight button.</summary>
    public UiButton[] step4Btns = Array.Empty<UiButton>();

    // Handed over by the scene builder with the buttons.
    public Manager manager = null!;

    internal GuideController Guide { get; set; } = null!;

    /// <summary>Runs step <see cref="curStep"/>, then counts on whatever the step did.</summary>
    public void NextStep()
    {
        switch (curStep)
        {
            case 1:
                Say("Este es el menú principal, aquí puedes hacer muchas cosas", "Presiona el botón que dice boxeador");
                Switch(step1Btns, false);
                break;
            case 2:
                Say("Perfecto, este es tu boxeador inicial, aquí puedes mejorar sus habilidades", "Mejora velocidad y fuerza");
                Switch(step1Btns, true);
                Switch(step2Btns, false);
                break;
            case 3:
                Say("Te has quedado sin dinero para mejoras, pero tranquilo, peleando ganarás más", "Vuelve al menú principal");
                backBtn.Interactable = true;
                break;
            case 4:
                Say("Presiona el botón que dice pelear", null);
                Switch(step4Btns, false);
                break;
            case 5:
                Say("Este es el menú de batallas, aquí puedes elegir como pelear", "De aquí en adelante te dejo solo, pero te ayudaré ocasionalmente");
                Switch(step2Btns, true);
                Switch(step4Btns, true);
                manager.isShowingOff = false;
                break;
        }
        curStep++;
    }

    public void GoToStep(int step)
    {
        curStep = step;
        NextStep();
    }

    private void Say(string first, string? second)
    {
        Guide.OpenGuideWithMessage(first.ToUpperInvariant(), second?.ToUpperInvariant());
    }

    private static void Switch(UiButton[] buttons, bool on)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].Interactable = on;
        }
    }
}

using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The question the pause screen asks before a run is thrown away (leaving it or restarting it):
/// it names the diamonds of the run that would be lost. It opens with the safe answer, Back,
/// focused; Back and Escape answer no. The run controller acts on the answer.
/// </summary>
internal sealed class LeaveRunQuestion : Component
{
    public UiLabel? Question;
    public Button? ConfirmButton, BackButton;

    /// <summary>The pause screen's panel: hidden while the question is asked, so neither the eye nor a click lands on its buttons.</summary>
    public GameObject? CoveredPanel;

    public LeaveRunChoice Asked { get; private set; }

    public bool IsOpen => GameObject.ActiveSelf;

    public void Ask(LeaveRunChoice choice, int diamonds, bool spanish)
    {
        Asked = choice;
        MenuText.Set(Question, QuestionText(choice, diamonds, spanish));
        MenuText.Set(ConfirmButton, ConfirmText(choice, spanish));
        MenuText.Set(BackButton, spanish ? "Volver" : "Back");
        CoveredPanel?.SetActive(false);
        GameObject.SetActive(true);
        UiSystem.Focus(GameObject.Scene, BackButton);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        CoveredPanel?.SetActive(true);
    }

    /// <summary>The question, and on a second line the diamonds that would be lost (none: no second line).</summary>
    public static string QuestionText(LeaveRunChoice choice, int diamonds, bool spanish)
    {
        string ask = (choice, spanish) switch
        {
            (LeaveRunChoice.Exit, false) => "Leave the run?",
            (LeaveRunChoice.Exit, true) => "¿Abandonar la partida?",
            (LeaveRunChoice.Restart, false) => "Restart the run?",
            _ => "¿Reiniciar la partida?",
        };
        if (diamonds <= 0)
        {
            return ask;
        }
        string n = diamonds.ToString(CultureInfo.InvariantCulture);
        string loss = (diamonds == 1, spanish) switch
        {
            (true, false) => "The 1 diamond of this run will be lost.",
            (false, false) => $"The {n} diamonds of this run will be lost.",
            (true, true) => "Se perderá el diamante de esta partida.",
            _ => $"Se perderán los {n} diamantes de esta partida.",
        };
        return ask + "\n" + loss;
    }

    public static string ConfirmText(LeaveRunChoice choice, bool spanish) => (choice, spanish) switch
    {
        (LeaveRunChoice.Exit, false) => "Leave",
        (LeaveRunChoice.Exit, true) => "Abandonar",
        (LeaveRunChoice.Restart, false) => "Restart",
        _ => "Reiniciar",
    };
}

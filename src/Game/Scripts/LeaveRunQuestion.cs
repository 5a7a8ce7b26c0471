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
    private static readonly LocalizedText BackText = new("Back", "Volver");

    public UiLabel? Question;
    public Button? ConfirmButton, BackButton;

    /// <summary>The pause screen's panel: hidden while the question is asked, so neither the eye nor a click lands on its buttons.</summary>
    public GameObject? CoveredPanel;

    public LeaveRunChoice Asked { get; private set; }

    public bool IsOpen => GameObject.ActiveSelf;

    public void Ask(LeaveRunChoice choice, int diamonds, GameLanguage language)
    {
        Asked = choice;
        MenuText.Set(Question, QuestionText(choice, diamonds, language));
        MenuText.Set(ConfirmButton, ConfirmText(choice, language));
        MenuText.Set(BackButton, BackText.In(language));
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
    public static string QuestionText(LeaveRunChoice choice, int diamonds, GameLanguage language)
    {
        string ask = (choice, language) switch
        {
            (LeaveRunChoice.Exit, GameLanguage.English) => "Leave the run?",
            (LeaveRunChoice.Exit, _) => "¿Abandonar la partida?",
            (LeaveRunChoice.Restart, GameLanguage.English) => "Restart the run?",
            _ => "¿Reiniciar la partida?",
        };
        if (diamonds <= 0)
        {
            return ask;
        }
        string n = diamonds.ToString(CultureInfo.InvariantCulture);
        string loss = (diamonds == 1, language) switch
        {
            (true, GameLanguage.English) => "The 1 diamond of this run will be lost.",
            (false, GameLanguage.English) => $"The {n} diamonds of this run will be lost.",
            (true, _) => "Se perderá el diamante de esta partida.",
            _ => $"Se perderán los {n} diamantes de esta partida.",
        };
        return ask + "\n" + loss;
    }

    public static string ConfirmText(LeaveRunChoice choice, GameLanguage language) => (choice, language) switch
    {
        (LeaveRunChoice.Exit, GameLanguage.English) => "Leave",
        (LeaveRunChoice.Exit, _) => "Abandonar",
        (LeaveRunChoice.Restart, GameLanguage.English) => "Restart",
        _ => "Reiniciar",
    };
}

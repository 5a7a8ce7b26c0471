using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The options ("OptionsScene"): the title, the settings panel (<see cref="SettingsPanelBuilder"/>),
/// the back button in the lower left corner and the privacy-policy button in the lower right.
/// </summary>
internal static class OptionsSceneBuilder
{
    private static readonly Vector2 LegalPosition = new(585, -310);
    private static readonly Vector2 LegalSize = new(300, 78);

    /// <summary>The rebinding prompt is drawn above the screen's canvas.</summary>
    private const int PromptSortOrder = 5;

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        // Nothing on this screen moves by itself, so the host may draw it at its low rate.
        scene.IsStill = true;
        var panel = new SettingsPanelBuilder(scene);
        var settings = panel.Build(kit.Canvas, PromptSortOrder);
        var manager = new OptionsManager
        {
            OptionsText = kit.Title("OPTIONS"),
            PrivacyPolicyUrl = PrivacyPolicyAddress.Load(),
            Panel = settings,
            LegalButton = kit.Button(kit.Canvas, "LegalButton", LegalPosition, LegalSize, "Privacy policy", 32),
            HomeButton = kit.BackButton(),
        };
        scene.CreateObject("Settings").AddComponent(settings);
        scene.CreateObject("OptionsManager").AddComponent(manager);
    }
}

using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.UI;

// Pause from the keyboard (Escape, P) and the pad (Start), and by itself when the game window loses
// focus, as a desktop player expects. A replay ending also releases everything the same way; that is not
// the player leaving, so it does not pause.
public sealed partial class GameMenusController
{
    private bool wasReplaying;

    protected override void Update()
    {
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (input is null) return;
        FollowControlsDevice(input);
        bool focusLost = FocusLostThisFrame(input) && !(wasReplaying && !input.IsReplaying);
        wasReplaying = input.IsReplaying;
        if (focusLost && CanPause()) PauseGame(true);
        if (!input.GetActionDown(GameAction.Pause) || lastPauseToggleFrame == Time.frameCount) return;
        if (PauseGUI is { activeSelf: true })
        {
            // the key resumes only the pause window itself: over an advert or the settings it waits, and the
            // Escape that just closed one of those does not also resume the game behind
            if (PauseGUI.GetComponent<KitWindow>() is { IsTop: true } && Windows.LastClosedFrame != Time.frameCount) ResumeGame();
        }
        else if (CanPause()) PauseGame(false);
    }

    /// <summary>Play is on: the curtain is gone, no window is open, the hero is alive and not at the flag.</summary>
    public bool CanPause()
    {
        var gm = GameManager.Instance;
        if (!gm.gameStarted || Time.timeScale == 0f) return false;
        if (gm.playerController is { } hero && (hero.isDead || hero.levelFinished)) return false;
        foreach (var window in Windows.Open)
            if (!ReferenceEquals(window.gameObject, tutorialObject)) return false;
        return true;
    }

    private static bool FocusLostThisFrame(InputSystem input)
    {
        var events = input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
            if (events[i] is FocusLostEvent) return true;
        return false;
    }
}

using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A short message over everything, gone after a few seconds of real time (it also runs while the game
/// clock is stopped). A new message while one shows replaces its text and restarts the wait.
/// </summary>
public sealed class KitToast : Behaviour
{
    public const float DefaultSeconds = 2.5f;
    public Text? label;
    /// <summary>Remove the toast object at the end instead of hiding it.</summary>
    public bool destroyWhenDone;
    private Coroutine? waiting;

    public bool IsShowing => gameObject.activeSelf;

    public void Show(string text, float seconds = DefaultSeconds)
    {
        if (label is not null) label.text = text;
        gameObject.SetActive(true);
        if (waiting is not null) StopCoroutine(waiting);
        waiting = StartCoroutine(HideAfter(seconds));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForRealSeconds(seconds);
        waiting = null;
        if (destroyWhenDone) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}

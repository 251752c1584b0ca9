using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Store;

/// <summary>The message after a purchase attempt: it shows for a moment of real time, then removes itself.</summary>
public sealed class ToastController : Behaviour
{
    public const float ShowSeconds = 1.8f;
    public GameObject? text;

    public string Text => text?.GetComponent<Text>()?.text ?? "";

    public void SetText(string txt)
    {
        if (text?.GetComponent<Text>() is { } label) label.text = txt;
    }

    /// <summary>At creation: the toast's short life starts (real time, the store stops the game clock).</summary>
    protected override void Start() => StartCoroutine(Live());

    /// <summary>The end of the toast's animation removes it.</summary>
    public void Destroy() => Destroy(gameObject);

    private IEnumerator Live()
    {
        yield return new WaitForRealSeconds(ShowSeconds);
        Destroy();
    }
}

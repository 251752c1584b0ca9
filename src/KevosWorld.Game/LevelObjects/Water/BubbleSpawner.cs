using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// The bubble bookkeeping a pool and an underwater map share: a bubble is either free (waiting to be used
/// again) or used (rising); new ones are made only when none is free.
/// </summary>
public sealed class BubbleSpawner
{
    public readonly List<SwimBubble> freeBubbles = new();
    public readonly List<SwimBubble> usedBubbles = new();

    /// <summary>A free bubble placed at <paramref name="at"/>, or a new one from the template.</summary>
    public void Add(GameEngine engine, ObjectTemplate template, Vector2 at, Action<SwimBubble> own)
    {
        if (freeBubbles.Count > 0)
        {
            var bubble = freeBubbles[0];
            freeBubbles.RemoveAt(0);
            usedBubbles.Add(bubble);
            bubble.setPositionAndEnable(at);
            return;
        }
        var made = engine.Instantiate(template, new Vector3(at, 0f)).GetComponent<SwimBubble>();
        if (made is null) return;
        made.destroyWhenWaterTriggerExit = false;
        own(made);
        usedBubbles.Add(made);
    }

    public void Disable(SwimBubble bubble)
    {
        if (freeBubbles.Contains(bubble)) return;
        usedBubbles.Remove(bubble);
        freeBubbles.Add(bubble);
    }

    public void DisableAll()
    {
        freeBubbles.AddRange(usedBubbles);
        usedBubbles.Clear();
    }

    public void SetAllActive(bool enable)
    {
        foreach (var b in freeBubbles) b.gameObject.SetActive(enable);
        foreach (var b in usedBubbles) b.gameObject.SetActive(enable);
    }
}

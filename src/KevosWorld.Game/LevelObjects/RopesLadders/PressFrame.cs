/*
 * Each call lowers the box's offset and a hero standing on it by the same 0.4, so the sinking adds
 * up until the trampoline or button restores its rest offset.
 */
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>The one squeeze step trampolines and push buttons share.</summary>
internal static class PressFrame
{
    public static void Sink(BoxCollider2D? box, bool heroOnIt)
    {
        if (box is not null) box.offset = new Vector2(box.offset.X, box.offset.Y - Trampoline.SinkPerFrame);
        if (!heroOnIt || GameManager.Instance.player is not { } hero) return;
        var p = hero.transform.position;
        hero.transform.position = new Vector3(p.X, p.Y - Trampoline.SinkPerFrame, 0f);
    }
}

using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Hidden places: walking into a cover fades it open; leaving the last of its triggers fades it shut, but
// only once it had opened all the way (a cover left mid-fade stops and stays as it is).
public sealed partial class PlayerController
{
    /// <summary>Number of hidden-place covers the hero is in; a revive clears it.</summary>
    public int hiddenPlaceColliderCount;
    public Tilemap? currentHiddenPlace;
    public float hiddenPlaceAlpha;
    public float hiddenPlaceFadeTime = 0.2f;

    /// <summary>Revealing a hidden place.</summary>
    public void TriggerEnter2DHiddenPlaceTrigger(Collider2D other)
    {
        if (isDead || other.tag != Tags.HiddenPlace) return;
        currentHiddenPlace = other.GetComponentInParent<Tilemap>();
        hiddenPlaceColliderCount++;
        if (hiddenPlaceColliderCount == 1)
            Tween.Value(gameObject, 1f, hiddenPlaceAlpha, hiddenPlaceFadeTime).SetEase(Ease.Linear).SetName(HiddenPlaceFadeName)
                .SetOnUpdate(this, nameof(ChangeAlphaHiddenPlace));
    }

    private const string HiddenPlaceFadeName = "HiddenPlaceFade";

    /// <summary>Covering a hidden place again.</summary>
    public void TriggerExit2DHiddenPlaceTrigger(Collider2D other)
    {
        if (other.tag != Tags.HiddenPlace) return;
        hiddenPlaceColliderCount--;
        if (hiddenPlaceColliderCount != 0) return;
        Tween.CancelByName(gameObject, HiddenPlaceFadeName);
        if (currentHiddenPlace is not null && currentHiddenPlace.color.A == 0)
            Tween.Value(gameObject, 0f, 1f, hiddenPlaceFadeTime).SetEase(Ease.Linear).SetName(HiddenPlaceFadeName)
                .SetOnUpdate(this, nameof(ChangeAlphaHiddenPlace));
    }

    /// <summary>The cover, and the tile maps of its direct children, become white at this opacity.</summary>
    public void ChangeAlphaHiddenPlace(float v)
    {
        if (currentHiddenPlace is null) return;
        var tint = new Color(1f, 1f, 1f, v);
        currentHiddenPlace.color = tint;
        var holder = currentHiddenPlace.transform;
        for (int i = 0; i < holder.childCount; i++)
            if (holder.GetChild(i).GetComponentInParent<Tilemap>() is { } map) map.color = tint;
    }
}

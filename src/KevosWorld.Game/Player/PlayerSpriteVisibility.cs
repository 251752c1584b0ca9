using KevosWorld.Engine;

namespace KevosWorld.Game.Player;

/// <summary>On the hero's picture: tells the hero when no camera sees it any more (a fall out of the view).</summary>
public sealed class PlayerSpriteVisibility : Behaviour
{
    public PlayerController? player;

    protected override void Start() => player ??= GetComponentInParent<PlayerController>();

    protected override void OnBecameInvisible() => player?.OnHeroBecameInvisible();
}

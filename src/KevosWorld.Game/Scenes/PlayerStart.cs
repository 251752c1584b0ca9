using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Scenes;

/// <summary>Where a level puts the hero: creates it here once the level has been placed.</summary>
public sealed class PlayerStart : Behaviour
{
    /// <summary>Before the level's first frame, after the level loader has moved it into place.</summary>
    protected override void Start()
    {
        if (GameManager.Instance.playerController != null) return;
        var template = gameObject.Engine.Templates.Require(PlayerTemplate.Name);
        if (template is not null) GameObject.Instantiate(template, transform.position);
    }
}

using KevosWorld.Engine;

namespace KevosWorld.Game.Player;

/// <summary>A hero bullet in flight. An enemy or block it hits spends it with <see cref="Disable"/>; once
/// spent it hurts nothing more, even in the same physics step.</summary>
public sealed class BulletController : Behaviour
{
    public bool isActive = true;

    /// <summary>Spends the bullet and removes it.</summary>
    public void Disable()
    {
        if (!isActive) return;
        isActive = false;
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}

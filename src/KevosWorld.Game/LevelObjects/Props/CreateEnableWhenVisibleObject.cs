using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>
/// Puts its object to sleep until its place is seen: a stand-in from <see cref="proxyTemplate"/> takes its
/// place (with its collider's size), and the object costs nothing each frame until then.
/// </summary>
public sealed class CreateEnableWhenVisibleObject : Behaviour
{
    public ObjectTemplate? proxyTemplate;

    protected override void Start()
    {
        if (proxyTemplate is null)
        {
            Debug.LogWarning($"{name}: no stand-in template, so it stays awake");
            return;
        }
        var proxy = gameObject.Engine.Instantiate(proxyTemplate, transform.position);
        if (proxy.GetComponent<EnableObjectWhenVisible>() is { } watcher) watcher.childObject = gameObject;
        if (GetComponent<BoxCollider2D>() is { } own && proxy.GetComponent<BoxCollider2D>() is { } copy) copy.size = own.size;
        gameObject.SetActive(false);
    }
}

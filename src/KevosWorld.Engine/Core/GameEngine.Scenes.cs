/*
 * Swaps scenes and answers searches over the objects list. A load takes the pending request,
 * destroys the old roots at once through the destroy queue, then builds the new scene with Awake
 * deferred. Searches walk in creation order and skip destroyed objects, but one merely queued for
 * destruction can still be found until the flush.
 */
namespace KevosWorld.Engine;

// Scene loads and the lookups game code makes by name, tag and type.
public sealed partial class GameEngine
{
    private void LoadRequestedScene()
    {
        var build = Scenes.TakeRequest(out var name);
        // Only roots are tested, as children go with their parent; SurvivesSceneLoad on a child
        // has no effect here.
        foreach (var go in objects.ToArray())
            if (go.transform.parent is null && !go.SurvivesSceneLoad && !go.IsDestroyed)
                Destroy(go, 0f);
        delayedDestroys.Clear();
        FlushDestroys();
        // Set before the build, so code run by the build or by Awake sees the new name.
        Scenes.ActiveName = name;
        using (Construct()) build(this);
    }

    /// <summary>Builds the named scene now (the game's start, tests).</summary>
    public void LoadSceneNow(string name)
    {
        Scenes.Load(name);
        LoadRequestedScene();
    }

    internal GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // "Level/Door/Handle" splits into "Level", matched against roots, and "Door/Handle",
            // resolved below that root. If that fails, the next root of the same name is tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in objects)
                if (go.transform.parent is null && go.name == parts[0] && go.activeInHierarchy && !go.IsDestroyed)
                {
                    var t = go.transform.Find(parts[1]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in objects)
            if (go.name == name && go.activeInHierarchy && !go.IsDestroyed) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.tag == tag && go.activeInHierarchy && !go.IsDestroyed) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.tag == tag && go.activeInHierarchy && !go.IsDestroyed) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            // One object can contribute several matches, and T may be an interface.
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}

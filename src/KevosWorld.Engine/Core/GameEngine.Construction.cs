using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

// Building objects: deferred Awake, templates, and discarding a build that failed.
public sealed partial class GameEngine
{
    private readonly List<GameObject> constructing = new();
    private int constructionDepth;

    /// <summary>Defers Awake/OnEnable of every object created until the returned scope ends, as a scene
    /// or template load does: components then see their configured fields and each other in Awake.</summary>
    public ConstructionScope Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var built = constructing.ToArray();
        constructing.Clear();
        foreach (var go in built) go.UnderConstruction = false;
        foreach (var go in built)
            if (go.activeInHierarchy && !go.IsDestroyed) ActivateComponents(go);
    }

    public GameObject Instantiate(ObjectTemplate template) => Instantiate(template, null, 0f, null);

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, float angleZ = 0f, Transform? parent = null) =>
        Instantiate(template, (Vector3?)position, angleZ, parent);

    /// <summary>Creates an instance of the template registered under <paramref name="name"/>.</summary>
    public GameObject Instantiate(string name, Vector3 position) => Instantiate(Templates.Get(name), position);

    private GameObject Instantiate(ObjectTemplate template, Vector3? position, float angleZ, Transform? parent)
    {
        return Constructing(() =>
        {
            var go = template.Build(this);
            if (parent is not null) go.transform.SetParent(parent, false);
            if (position is { } p) go.transform.position = p;
            if (angleZ != 0f) go.transform.angleZ = angleZ;
            return go;
        });
    }

    /// <summary>Runs a build with Awake deferred to its end. If the build throws, every object it created
    /// is discarded unawakened (a broken level leaves nothing behind) and the exception goes on.</summary>
    public T Constructing<T>(Func<T> build)
    {
        int mark = constructing.Count;
        constructionDepth++;
        try
        {
            return build();
        }
        catch
        {
            AbandonConstruction(mark);
            throw;
        }
        finally
        {
            EndConstruction();
        }
    }

    private void AbandonConstruction(int mark)
    {
        for (int i = constructing.Count - 1; i >= mark; i--)
        {
            var go = constructing[i];
            go.transform.parent?.Children.Remove(go.transform);
            foreach (var c in go.Components) c.IsDestroyed = true;
            go.IsDestroyed = true;
            constructing.RemoveAt(i);
        }
        objects.RemoveAll(static o => o.IsDestroyed);
    }
}

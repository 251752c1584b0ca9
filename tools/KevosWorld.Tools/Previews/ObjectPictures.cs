using KevosWorld.Engine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game;

namespace KevosWorld.Tools.Previews;

/// <summary>
/// The picture each level object shows when the game starts it: every template is built once on a headless
/// game and its first drawn sprite (its own, or a child's) is looked up by name in the sprite library. An
/// object the game draws nothing for (the start point, a trigger) has no picture and keeps its outline.
/// </summary>
public sealed class ObjectPictures
{
    private readonly Dictionary<string, (RgbaImage Picture, float PixelsPerUnit)> byClass = new(StringComparer.Ordinal);

    private ObjectPictures()
    {
    }

    public static ObjectPictures None { get; } = new();

    public static ObjectPictures Read(string contentRoot, IReadOnlyDictionary<string, RgbaImage> pictures)
    {
        var result = new ObjectPictures();
        var engine = new GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        var content = GameSetup.Configure(engine, contentRoot);
        var names = new Dictionary<Sprite, string>(ReferenceEqualityComparer.Instance);
        foreach (var (name, sprite) in content.Sprites) names.TryAdd(sprite, name);
        foreach (var template in engine.Templates.Names.ToList())
        {
            GameObject go;
            try
            {
                go = engine.Instantiate(engine.Templates.Get(template));
            }
            catch (Exception e) when (e is InvalidOperationException or ContentException)
            {
                continue; // a template that needs a level around it draws as its outline
            }
            var drawn = go.GetComponentsInChildren<SpriteRenderer>(includeInactive: false).FirstOrDefault(r => r.sprite is not null);
            if (drawn?.sprite is { } s && names.TryGetValue(s, out var spriteName) && pictures.TryGetValue(spriteName, out var picture))
                result.byClass[template] = (picture, s.pixelsPerUnit);
        }
        return result;
    }

    /// <summary>The picture of an object of <paramref name="objectClass"/>, with its pixels per world unit.</summary>
    public bool TryGet(string objectClass, out RgbaImage picture, out float pixelsPerUnit)
    {
        if (byClass.TryGetValue(objectClass, out var found))
        {
            (picture, pixelsPerUnit) = found;
            return true;
        }
        picture = null!;
        pixelsPerUnit = 0f;
        return false;
    }

    public int Count => byClass.Count;
}

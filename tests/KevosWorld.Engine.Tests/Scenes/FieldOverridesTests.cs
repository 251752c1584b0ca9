/*
 * Checks that a text value, addressed by a member name or by Component.member, is converted and
 * stored in a component of a game object. FieldOverrides.Apply returns null on success and a
 * message on failure, so the tests assert on its result and then read the component. References to
 * assets go through a resolver passed as the last argument.
 */
using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Scenes;

public class FieldOverridesTests
{
    public enum Mood { Calm, Angry }

    /// <summary>
    /// Has one member for each kind of value the cases convert; Speed2 is a property, to show that
    /// overrides are not limited to fields.
    /// </summary>
    public sealed class Sample : Behaviour
    {
        public int count;
        public float speed;
        public bool flag;
        public string label = "";
        public Mood mood;
        public Color tint;
        public Vector2 offset;
        public Vector3 spot;
        public int[] amounts = Array.Empty<int>();
        public ObjectTemplate? template;
        public float Speed2 { get; set; }
    }

    public sealed class Other : Behaviour
    {
        public int count;
    }

    /// <summary>
    /// Each row holds path, text, a reader for the stored value and the expected result. The tint
    /// text puts alpha first: #ff102030 is alpha ff, then red 10, green 20, blue 30.
    /// </summary>
    public static TheoryData<string, string, Func<Sample, object>, object> Cases => new()
    {
        { "count", "42", s => s.count, 42 },
        { "speed", "-1.5", s => s.speed, -1.5f },
        { "flag", "true", s => s.flag, true },
        { "label", "Hi there", s => s.label, "Hi there" },
        { "mood", "Angry", s => s.mood, Mood.Angry },
        { "tint", "#ff102030", s => s.tint, new Color(0x10, 0x20, 0x30, 0xff) },
        { "offset", "1.5, -2", s => s.offset, new Vector2(1.5f, -2f) },
        { "spot", "1,2,3", s => s.spot, new Vector3(1, 2, 3) },
        { "amounts", "50;100;150", s => string.Join(",", s.amounts), "50,100,150" },
        { "Speed2", "3", s => s.Speed2, 3f },
        { "Sample.count", "7", s => s.count, 7 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Text_values_reach_typed_fields(string path, string text, Func<Sample, object> read, object expected)
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "thing");
        var sample = go.AddComponent<Sample>();
        Assert.Null(FieldOverrides.Apply(go, path, text));
        Assert.Equal(expected, read(sample));
    }

    [Fact]
    public void Component_qualified_path_picks_that_component_and_assets_resolve_by_name()
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "thing");
        var sample = go.AddComponent<Sample>();
        var other = go.AddComponent<Other>();
        var coin = new ObjectTemplate("Coin", e => new GameObject(e, "coin"));
        Assert.Null(FieldOverrides.Apply(go, "Other.count", "5"));
        Assert.Null(FieldOverrides.Apply(go, "template", "Coin", (t, name) => name == "Coin" ? coin : null));
        // Both components have a count; only the one named in the path may change, so Sample's
        // stays 0.
        Assert.Equal((0, 5), (sample.count, other.count));
        Assert.Same(coin, sample.template);
    }

    /// <summary>
    /// Only Sample is attached, so Other.count fails on the component, while "nothing" fails on the
    /// field. The resolver below finds no asset, which leads Ghost to its message.
    /// </summary>
    [Theory]
    [InlineData("count", "many", "not a valid Int32")]
    [InlineData("mood", "Sleepy", "not a valid Mood")]
    [InlineData("offset", "1", "not a valid Vector2")]
    [InlineData("nothing", "1", "no component of 'thing' has a field 'nothing'")]
    [InlineData("Other.count", "1", "has no component Other")]
    [InlineData("template", "Ghost", "no ObjectTemplate named \"Ghost\"")]
    public void Bad_overrides_say_what_is_wrong(string path, string text, string message)
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "thing");
        go.AddComponent<Sample>();
        Assert.Contains(message, FieldOverrides.Apply(go, path, text, (_, _) => null));
    }
}

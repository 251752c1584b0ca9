namespace KevosWorld.Engine.Rendering;

/// <summary>The named bool, int and trigger values of an animator. Unknown names and wrong kinds throw,
/// naming the parameter: a silent miss would leave an animation stuck with no clue why.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, (AnimatorParameterType Type, int Value)> values = new();
    private readonly string owner;

    public AnimatorParameters(string owner) => this.owner = owner;

    public void Add(string name, AnimatorParameterType type, int initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!values.TryAdd(name, (type, initial)))
            throw new ArgumentException($"animator of {owner} already has a parameter \"{name}\"");
    }

    public bool Has(string name) => values.ContainsKey(name);

    public int Get(string name, AnimatorParameterType type) => Entry(name, type).Value;

    public void Set(string name, AnimatorParameterType type, int value) => values[name] = (Entry(name, type).Type, value);

    /// <summary>True when the condition holds; a trigger that fires is reset.</summary>
    public bool Holds(string name, int value)
    {
        if (!values.TryGetValue(name, out var e))
            throw new KeyNotFoundException($"animator of {owner}: a transition uses the unknown parameter \"{name}\"");
        if (e.Type != AnimatorParameterType.Trigger) return e.Value == value;
        if (e.Value == 0) return false;
        values[name] = (e.Type, 0);
        return true;
    }

    private (AnimatorParameterType Type, int Value) Entry(string name, AnimatorParameterType type)
    {
        if (!values.TryGetValue(name, out var e))
            throw new KeyNotFoundException($"animator of {owner} has no parameter \"{name}\"");
        if (e.Type != type)
            throw new InvalidOperationException($"animator of {owner}: parameter \"{name}\" is a {e.Type}, not a {type}");
        return e;
    }
}

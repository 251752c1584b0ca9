namespace KevosWorld.Engine;

/// <summary>The name of a scene, as the game asks for it.</summary>
public readonly record struct Scene(string name);

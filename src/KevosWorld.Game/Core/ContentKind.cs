namespace KevosWorld.Game.Core;

/// <summary>What a name the game looks up by string names: a picture, a sound or song, or an object template.</summary>
public enum ContentKind
{
    /// <summary>A picture in the atlas, "sheet:frame" (or "sheet@palette:frame").</summary>
    Sprite,
    /// <summary>A sound effect "sfx/NAME" or a song "music/NAME".</summary>
    Clip,
    /// <summary>An object template registered by name.</summary>
    Template,
}

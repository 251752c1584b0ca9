using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>The frames of one animation in one colour.</summary>
    public sealed class ArraySprite2D
    {
        public Sprite?[] array = Array.Empty<Sprite?>();

        public ArraySprite2D() { }

        public ArraySprite2D(Sprite?[] frames) => array = frames;
    }
}

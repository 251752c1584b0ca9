using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Menu;

/// <summary>Marks the loading cover; its picture and text are set where it is built.</summary>
public sealed class LoadingCanvas : Behaviour
{
    public Image? picture;
    public Text? text;
}

using KevosWorld.Engine;
using KevosWorld.Game.LevelObjects.Coins;

namespace KevosWorld.Game.UI;

public sealed partial class GameMenusController
{
    // The floating number shows the points it was given.
    private static void ShowFloatingScore(GameObject go, int score) => go.GetComponent<FloatingScore>()?.updateText(score);
}

using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A knife gate: two great blades stand out from their hinges on either side of a gap, sharp (they hurt).
/// Opened (a push button is the usual way), they swing over in two seconds to meet across the gap and
/// become solid ground, a bridge.
/// </summary>
public sealed class RoundKnifeObstacle : Behaviour
{
    public GameObject? knife1;
    public GameObject? knife2;

    private float rotationTime = 2f;
    private bool opened;

    public bool Opened => opened;

    public void openKnifes()
    {
        if (opened) return;
        opened = true;
        GameManager.Instance.MusicManager?.PlayGratingsOpenSound();
        if (knife1 is not null) Tween.RotateZ(knife1, -180f, rotationTime).SetEase(Ease.Linear);
        if (knife2 is not null) Tween.RotateZ(knife2, 180f, rotationTime).SetEase(Ease.Linear);
        Invoke(nameof(changeObjectsTag), rotationTime);
    }

    public void changeObjectsTag()
    {
        if (knife1 is not null) knife1.tag = Tags.Physics;
        if (knife2 is not null) knife2.tag = Tags.Physics;
    }
}

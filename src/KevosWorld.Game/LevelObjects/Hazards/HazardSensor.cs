using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// Switching a hazard's hurting sensor on and off. A sensor on a body of its own is taken out of the physics
/// world with its body and put back as it was: no shape is built again (a switched collider would be, every
/// few seconds, for the whole level), and the hero standing in it is touched afresh when it comes back.
/// </summary>
public static class HazardSensor
{
    public static bool IsOn(Collider2D? sensor)
    {
        if (sensor is null || !sensor.enabled) return false;
        return OwnBody(sensor) is not { } body || body.simulated;
    }

    public static void Switch(Collider2D? sensor, bool on)
    {
        if (sensor is null) return;
        if (OwnBody(sensor) is { } body) body.simulated = on;
        else sensor.enabled = on;
    }

    private static Rigidbody2D? OwnBody(Collider2D sensor) => sensor.gameObject.GetComponent<Rigidbody2D>();
}

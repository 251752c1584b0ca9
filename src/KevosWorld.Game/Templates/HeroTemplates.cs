using KevosWorld.Engine;

namespace KevosWorld.Game.Templates;

/// <summary>The objects of the hero's fights and pickups that are not enemies or pickups: the checkpoint post and the pickup sparkle.</summary>
public static class HeroTemplates
{
    public static void Register(TemplateRegistry registry)
    {
        CheckpointTemplate.Register(registry);
        SparkleTemplate.Register(registry);
    }
}

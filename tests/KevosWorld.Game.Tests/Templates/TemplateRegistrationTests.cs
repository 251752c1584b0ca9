/*
 * Compares, through reflection, the templates each group's Register adds with the names the group
 * itself declares, and both with what the configured game holds. Groups finds the classes,
 * OwnTemplateNames reads their names, and the test collects mismatches in one list so that a
 * single run reports them together. A new group is picked up without being listed here.
 */
using System.Reflection;
using KevosWorld.Engine;
using KevosWorld.Engine.Logging;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Templates;

/// <summary>Template registration stays flat: each group registers its own templates and no other's, and
/// the composition root registers every group.</summary>
public class TemplateRegistrationTests
{
    /// <summary>
    /// Types without a public static Register taking just a TemplateRegistry yield null from
    /// GetMethod and are dropped.
    /// </summary>
    private static IEnumerable<(Type Group, MethodInfo Register)> Groups() =>
        typeof(GameSetup).Assembly.GetTypes()
            .Select(t => (t, t.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(TemplateRegistry)])))
            .Where(g => g.Item2 is not null)
            .Select(g => (g.t, g.Item2!));

    /// <summary>
    /// GetRawConstantValue reads const fields only, so a marked static readonly field would throw
    /// here.
    /// </summary>
    private static IEnumerable<string> OwnTemplateNames(Type group) =>
        group.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.GetCustomAttribute<ContentNameAttribute>()?.Kind == ContentKind.Template)
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Each_template_group_registers_exactly_the_templates_it_names_and_the_game_registers_every_group()
    {
        var game = GameFixture.Create().Templates;
        var problems = new List<string>();
        foreach (var (group, register) in Groups())
        {
            // A fresh registry per group keeps one group's names from hiding or adding to
            // another's.
            var registry = new TemplateRegistry(new Log());
            register.Invoke(null, [registry]);
            var registered = registry.Names.Order(StringComparer.Ordinal).ToList();
            var own = OwnTemplateNames(group).Order(StringComparer.Ordinal).ToList();
            if (!registered.SequenceEqual(own))
                problems.Add($"{group.Name}.Register registers [{string.Join(", ", registered)}], its own templates are [{string.Join(", ", own)}]");
            problems.AddRange(registered.Where(name => !game.Contains(name)).Select(name => $"GameSetup does not register {group.Name} ('{name}')"));
        }

        // If the reflection matched nothing, the loop would find no problems and the test would
        // pass without checking anything.
        Assert.NotEmpty(Groups());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

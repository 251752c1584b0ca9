using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using KevosWorld.Engine;
using KevosWorld.Game;

namespace KevosWorld.Desktop.Tests;

/// <summary>
/// Only the desktop host may touch a graphics device, a sound or an input device. The engine and the game
/// may use MonoGame's math types and key enums, nothing else of it: every type their compiled code refers
/// to (signatures and method bodies alike) is read from the assembly's metadata and checked.
/// </summary>
public class HeadlessBoundaryTests
{
    private const string MonoGameNamespace = "Microsoft.Xna.Framework";

    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal)
    {
        "Microsoft.Xna.Framework.Vector2", "Microsoft.Xna.Framework.Vector3", "Microsoft.Xna.Framework.Vector4",
        "Microsoft.Xna.Framework.Point", "Microsoft.Xna.Framework.Rectangle", "Microsoft.Xna.Framework.Color",
        "Microsoft.Xna.Framework.MathHelper", "Microsoft.Xna.Framework.Matrix", "Microsoft.Xna.Framework.Quaternion",
        "Microsoft.Xna.Framework.Input.Keys", "Microsoft.Xna.Framework.Input.Buttons",
    };

    /// <summary>Every MonoGame type the assembly's code refers to, by full name (nested types as Outer+Inner).</summary>
    private static SortedSet<string> MonoGameTypesUsedBy(Assembly assembly)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in metadata.TypeReferences)
        {
            var type = metadata.GetTypeReference(handle);
            string name = metadata.GetString(type.Name), ns = metadata.GetString(type.Namespace);
            for (var scope = type.ResolutionScope; scope.Kind == HandleKind.TypeReference;)
            {
                var outer = metadata.GetTypeReference((TypeReferenceHandle)scope);
                name = metadata.GetString(outer.Name) + "+" + name;
                ns = metadata.GetString(outer.Namespace);
                scope = outer.ResolutionScope;
            }
            if (ns == MonoGameNamespace || ns.StartsWith(MonoGameNamespace + ".", StringComparison.Ordinal)) used.Add($"{ns}.{name}");
        }
        return used;
    }

    [Fact]
    public void The_engine_and_the_game_use_only_the_math_types_and_key_enums_of_MonoGame()
    {
        var problems = new[] { typeof(GameEngine).Assembly, typeof(GameSetup).Assembly }
            .SelectMany(assembly => MonoGameTypesUsedBy(assembly).Where(t => !Allowed.Contains(t))
                .Select(t => $"{assembly.GetName().Name} uses {t}: only the desktop host may"))
            .ToList();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_check_sees_what_the_desktop_host_uses_in_its_method_bodies()
    {
        var used = MonoGameTypesUsedBy(typeof(DesktopHost).Assembly);

        Assert.Contains("Microsoft.Xna.Framework.Graphics.GraphicsDevice", used);
        Assert.Contains("Microsoft.Xna.Framework.Audio.SoundEffectInstance", used);
        Assert.Contains("Microsoft.Xna.Framework.Input.Keyboard", used);
    }
}

/*
 * Finds the bench assembly's benchmarks by reflection and invokes them directly, making the
 * set-up, iteration and clean-up calls itself instead of going through BenchmarkDotNet's runner.
 * The theory's data and its test body both draw on the same method search, so a case's name leads
 * back to its method. Other tests run the bench program's own commands into a StringWriter and
 * match the shape of the printed line, not its figures. The rest read README.md from the
 * repository root and hold its filters and verbs against the code.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using KevosWorld.Bench.Level;

namespace KevosWorld.Bench.Tests;

/// <summary>
/// Every benchmark the README names must run as written: a benchmark whose set-up throws (no engine on the
/// thread, a level that changed under it) is only found when someone needs a figure. Each one runs here once,
/// in process, with its shortest settings; what it measures is left to BenchmarkDotNet.
/// </summary>
public class BenchmarkCommandTests
{
    private static readonly Assembly Bench = typeof(LevelLoadTimer).Assembly;

    public static TheoryData<string> Benchmarks()
    {
        var data = new TheoryData<string>();
        foreach (var method in BenchmarkMethods()) data.Add($"{method.DeclaringType!.Name}.{method.Name}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Benchmarks))]
    public void Every_benchmark_sets_up_and_runs_once_with_each_parameter(string name)
    {
        // Single needs exactly one match, so class name plus method name must be unique across the
        // assembly; the namespace is not part of a case's name.
        var method = BenchmarkMethods().Single(m => $"{m.DeclaringType!.Name}.{m.Name}" == name);
        var type = method.DeclaringType!;
        foreach (var values in ParameterSets(type))
        {
            // A fresh instance for each parameter set keeps one set's state out of the next, and
            // needs a public parameterless constructor.
            object bench = Activator.CreateInstance(type)!;
            // Parameters go in before the set-up calls, which may already read them.
            foreach (var (member, value) in values) Set(bench, member, value);
            CallMarked<GlobalSetupAttribute>(bench);
            CallMarked<IterationSetupAttribute>(bench);
            method.Invoke(bench, null);
            CallMarked<IterationCleanupAttribute>(bench);
            CallMarked<GlobalCleanupAttribute>(bench);
        }
    }

    [Fact]
    public void The_level_load_command_prints_a_cold_and_a_warm_time()
    {
        var output = new StringWriter();
        LevelLoadTimer.Run(1, 1, output);
        // The figures must use a decimal point: "1,5 ms" would not match. The pattern has no end
        // anchor, so text may follow.
        Assert.Matches(@"^level 1: cold [0-9.]+ ms, warm median [0-9.]+ ms over 1", output.ToString());
    }

    [Theory]
    [InlineData("rows")]
    [InlineData("packed")]
    [InlineData("asleep")]
    public void The_crowd_command_prints_the_step_and_the_cost_per_enemy(string layout)
    {
        var output = new StringWriter();
        EnemyCrowdBenchmark.Run(10, 5, layout, output);
        // Only the cost per enemy may be negative.
        Assert.Matches(@"^crowd of 10.*: [0-9.]+ µs of processor time per physics step, empty level [0-9.]+ µs, -?[0-9.]+ µs per enemy", output.ToString());
    }

    [Theory]
    [InlineData("platforms", 1)]
    [InlineData("hazards", 1)]
    [InlineData("crowd", 10)]
    [InlineData("crowd-asleep", 10)]
    public void The_profile_command_steps_a_scene_and_prints_the_step(string scene, int count)
    {
        var output = new StringWriter();
        ProfileLoop.Run(scene, count, -1, output);
        // The scene goes into the pattern unescaped, which works because these names hold no
        // special characters; a hyphen outside brackets is literal.
        Assert.Matches($@"^{scene} {count}: [0-9.]+ µs of processor time per physics step, [0-9.]+ B per step, over 5 steps", output.ToString());
    }

    [Fact]
    public void The_blocks_command_prints_the_step()
    {
        var output = new StringWriter();
        BlocksLevelBenchmark.Run(5, output);
        Assert.Matches(@"^blocks level: [0-9.]+ µs of processor time per physics step", output.ToString());
    }

    [Fact]
    public void Every_filter_in_the_readme_picks_at_least_one_benchmark()
    {
        var filters = ReadmeBenchCommands().SelectMany(FilterPatterns).ToList();
        // Without this, a README whose commands no longer match the search would pass with nothing
        // checked.
        Assert.NotEmpty(filters);
        // Filters are matched against namespace, class and method, unlike the shorter case names
        // of the theory.
        var names = BenchmarkMethods().Select(m => $"{m.DeclaringType!.FullName}.{m.Name}").ToList();
        foreach (string pattern in filters)
        {
            // Escaping comes first, so dots stay literal and only the escaped wildcards are turned
            // back: '*Load?' becomes ^.*Load.$.
            var glob = new Regex("^" + Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\?", ".") + "$");
            Assert.True(names.Any(glob.IsMatch), $"the README's filter '{pattern}' picks no benchmark of {string.Join(", ", names)}");
        }
    }

    [Fact]
    public void Every_verb_in_the_readme_is_one_the_bench_program_knows()
    {
        // Listed by hand: a new verb used in the README must be added here too.
        string[] verbs = [LevelLoadTimer.Command, LongLevel.Command, EnemyCrowdBenchmark.Command, BlocksLevelBenchmark.Command, ProfileLoop.Command];
        foreach (string command in ReadmeBenchCommands())
        {
            string first = command.Split(' ', StringSplitOptions.RemoveEmptyEntries).First();
            // A command that opens with an option, such as --filter, has no verb to check.
            Assert.True(first.StartsWith("--", StringComparison.Ordinal) || verbs.Contains(first),
                $"the README runs the bench with '{first}', which the bench program does not know");
        }
    }

    /// <summary>
    /// Sorted because reflection promises no order; abstract classes cannot be instantiated, so
    /// they are left out.
    /// </summary>
    private static IEnumerable<MethodInfo> BenchmarkMethods() =>
        Bench.GetTypes().Where(t => t is { IsClass: true, IsAbstract: false })
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            .Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null)
            .OrderBy(m => m.DeclaringType!.Name).ThenBy(m => m.Name);

    private static IEnumerable<List<(MemberInfo Member, object? Value)>> ParameterSets(Type type)
    {
        // Starting from one empty set gives a class without parameters exactly one run.
        var sets = new List<List<(MemberInfo, object?)>> { new() };
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttribute<ParamsAttribute>() is not null);
        foreach (var member in members)
        {
            var values = member.GetCustomAttribute<ParamsAttribute>()!.Values;
            // Builds every combination: members with 2 and 3 values take the count from 1 to 2 to
            // 6. Each set is copied before it grows, so none share a list.
            sets = sets.SelectMany(set => values.Select(v => new List<(MemberInfo, object?)>(set) { (member, v) })).ToList();
        }
        return sets;
    }

    private static void Set(object target, MemberInfo member, object? value)
    {
        // ParamsAttribute is allowed only on properties and fields, so whatever is not a property
        // can be cast to a field.
        if (member is PropertyInfo property) property.SetValue(target, value);
        else ((FieldInfo)member).SetValue(target, value);
    }

    private static void CallMarked<T>(object target) where T : Attribute
    {
        // GetMethods without flags returns public methods only; a class with no marked method is
        // simply passed over.
        foreach (var method in target.GetType().GetMethods().Where(m => m.GetCustomAttribute<T>() is not null))
            method.Invoke(target, null);
    }

    /// <summary>What follows "--project bench/KevosWorld.Bench --" on each line of the README.</summary>
    private static IEnumerable<string> ReadmeBenchCommands()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // The capture ends at a backtick or line end, so inline code and code blocks both work.
        return Regex.Matches(readme, @"--project bench/KevosWorld\.Bench -- ([^`\n]+)").Select(m => m.Groups[1].Value.Trim());
    }

    private static IEnumerable<string> FilterPatterns(string command)
    {
        // Reads only single-quoted patterns: --filter '*A*' '*B*' yields *A* and *B*, and a
        // command without them yields nothing.
        var match = Regex.Match(command, @"--filter((?: '[^']+')+)");
        return match.Success ? Regex.Matches(match.Groups[1].Value, "'([^']+)'").Select(m => m.Groups[1].Value) : [];
    }

    private static string RepositoryRoot()
    {
        // Tests run from a build output folder, so the search climbs until the solution file
        // appears; Parent is null at the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "KevosWorld.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (KevosWorld.sln) is not above " + AppContext.BaseDirectory);
    }
}

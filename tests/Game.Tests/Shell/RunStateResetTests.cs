using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game.Tests.Levels;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>
/// Every static field of the game, the engine and the content must be back at its program-start
/// value after the reset a run starts with: otherwise a second run (a test host after another, or
/// a replay) starts where the last one stopped. The program-start values come from a fresh load of
/// the assemblies, so a field that nobody resets is caught even if every test before left it alone.
/// </summary>
public class RunStateResetTests
{
    /// <summary>
    /// Static state that outlives a run on purpose. Only what is the same for every run belongs
    /// here: caches of pure, deterministic work, and counters that must stay unique in the process.
    /// </summary>
    private static readonly Dictionary<string, string> KeptAcrossRuns = new()
    {
        ["FossilFriends.Game.GameAssets.ArtByDensity"] = "painted sprites by density, shared by the test hosts of a process",
        ["FossilFriends.Engine.Messaging.Cache"] = "methods found by name per type: a lookup cache",
        ["FossilFriends.Game.SpriteReferences.FieldsByType"] = "sprite-holding fields found per type by reflection: a lookup cache",
        ["FossilFriends.Engine.Texture.nextId"] = "ids of textures, unique in the process because cached textures outlive a run",
        ["FossilFriends.Engine.Texture.releases"] = "releases of those same process-wide textures, which a backend compares frame to frame",
        ["FossilFriends.Content.Fonts.Cache"] = "typefaces found by family and style: a lookup cache",
        ["FossilFriends.Content.Instruments.scratch"] = "a per-thread scratch buffer of the music renderer",
    };

    private static readonly Assembly[] Ours = [typeof(FossilFriendsGame).Assembly, typeof(World).Assembly, typeof(ArtCatalogue).Assembly];

    [Fact]
    public void The_reset_puts_every_static_field_back_to_its_program_start_value()
    {
        var start = ProgramStartValues();
        Assert.All(KeptAcrossRuns.Keys, k => Assert.True(start.ContainsKey(k), $"the allow-list names {k}, which is no static field"));

        // A real run changes what it changes; every field it left alone is then changed by hand.
        var host = LevelPlay.AtDig();
        LevelPlay.Strike(host, host.World.DrawList.ScreenPointOf(LevelPlay.SpotsWithBones(host)[0]));
        foreach (var field in StaticFields(Ours).Where(f => !f.IsInitOnly && !KeptAcrossRuns.ContainsKey(Key(f))))
        {
            if (Print(field.GetValue(null)) == start[Key(field)])
            {
                Perturb(field);
            }
        }

        ((IGameDefinition)new FossilFriendsGame()).ResetStatics();

        var wrong = StaticFields(Ours)
            .Where(f => !KeptAcrossRuns.ContainsKey(Key(f)))
            .Select(f => (Name: Key(f), Now: Print(f.GetValue(null)), Start: start[Key(f)]))
            .Where(f => f.Now != f.Start)
            .Select(f => $"{f.Name}: {f.Now} after the reset, {f.Start} at program start")
            .ToList();
        Assert.True(wrong.Count == 0, "Not reset:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// The mutable statics, and the read-only ones that hold a collection (whose contents a run could
    /// change): never constants, nor the compiler's own caches of lambdas.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters && !t.Name.StartsWith('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsCollection(f.FieldType)))
            .OrderBy(Key, StringComparer.Ordinal);

    private static bool IsCollection(Type t) => t != typeof(string) && typeof(IEnumerable).IsAssignableFrom(t);

    private static string Key(FieldInfo f)
    {
        var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return $"{f.DeclaringType!.FullName}.{name}";
    }

    /// <summary>The values right after each type's initializer, read from a fresh load of our assemblies.</summary>
    private static Dictionary<string, string> ProgramStartValues()
    {
        var fresh = new FreshLoad();
        try
        {
            var assemblies = Ours.Select(a => fresh.LoadFromAssemblyPath(a.Location)).ToList();
            var values = new Dictionary<string, string>();
            foreach (var field in StaticFields(assemblies))
            {
                RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
                values[Key(field)] = Print(field.GetValue(null));
            }

            return values;
        }
        finally
        {
            fresh.Unload();
        }
    }

    /// <summary>
    /// A value as text, by content (the fresh load's objects are of other, equally named types):
    /// simple values as they are, collections item by item, objects field by field, two levels deep.
    /// </summary>
    private static string Print(object? value, int depth = 0)
    {
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return $"\"{s}\"";
            case Delegate d:
                return $"{d.GetInvocationList().Length} handler(s)";
            case IEnumerable items:
                var shown = items.Cast<object?>().Take(20).Select(i => Print(i, depth + 1));
                return $"{value.GetType().Name}[{string.Join(", ", shown)}]";
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture)!;
        }

        if (depth >= 2)
        {
            return type.Name;
        }

        var fields = InstanceFields(type).Select(f => $"{f.Name}={Print(f.GetValue(value), depth + 1)}");
        return $"{type.Name}{{{string.Join(", ", fields)}}}";
    }

    private static IEnumerable<FieldInfo> InstanceFields(Type? type)
    {
        for (; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    /// <summary>Gives a field a value a run could leave behind and that differs from its start.</summary>
    private static void Perturb(FieldInfo field)
    {
        var type = field.FieldType;
        var value = field.GetValue(null);
        if (value is not null && IsCollection(type))
        {
            var add = type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Push" or "Enqueue" && m.GetParameters().Length == 1);
            add?.Invoke(value, [SomeValue(add.GetParameters()[0].ParameterType, null)]);
            return;
        }

        var nullable = new NullabilityInfoContext().Create(field).WriteState == NullabilityState.Nullable;
        field.SetValue(null, value is not null && nullable ? null : SomeValue(type, value));
    }

    private static object? SomeValue(Type type, object? current) => current switch
    {
        bool b => !b,
        int i => i + 7,
        long l => l + 7,
        float f => f + 1.5f,
        double d => d + 1.5,
        string s => s + "-left over",
        Enum e => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(e)) ?? e,
        _ when type == typeof(string) => "left over",
        _ when type == typeof(int) => 7,
        _ when typeof(Delegate).IsAssignableFrom(type) => AnyDelegate(type),
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ => Concrete(type) is { } concrete ? RuntimeHelpers.GetUninitializedObject(concrete) : null,
    };

    private static Delegate AnyDelegate(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>The type itself, or for an interface or abstract class one of our types that implements it.</summary>
    private static Type? Concrete(Type type) =>
        !type.IsAbstract ? type : Ours.SelectMany(a => a.GetTypes()).FirstOrDefault(t => !t.IsAbstract && !t.ContainsGenericParameters && type.IsAssignableFrom(t));

    /// <summary>Our assemblies loaded anew, so their static fields show the values a new process starts with.</summary>
    private sealed class FreshLoad() : AssemblyLoadContext("program start", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName assemblyName) =>
            Ours.FirstOrDefault(a => a.GetName().Name == assemblyName.Name) is { } ours ? LoadFromAssemblyPath(ours.Location) : null;
    }
}

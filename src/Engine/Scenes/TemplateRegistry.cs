namespace FossilFriends.Engine;

/// <summary>
/// Templates by path ("Dinos/3/Bone2"): factories that build a fresh copy of an object tree.
/// The copy wakes once it is complete, as an instantiated prefab does.
/// </summary>
public sealed class TemplateRegistry(World world)
{
    private readonly Dictionary<string, Func<World, Transform?, SceneObject>> factories = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => factories.Keys;

    public void Register(string path, Func<World, Transform?, SceneObject> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        factories[path] = factory;
    }

    public bool Exists(string path) => factories.ContainsKey(path);

    /// <summary>Builds a copy under <paramref name="parent"/>; null (and an error line) for an unknown path.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!factories.TryGetValue(path, out var factory))
        {
            world.Log.Error($"No template at '{path}'.");
            return null;
        }

        using (world.BeginBatch())
        {
            return factory(world, parent);
        }
    }
}

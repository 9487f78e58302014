namespace FossilFriends.Engine;

/// <summary>
/// Scenes by name, each built by a registered function. A load takes effect at the start of the next
/// frame: objects not marked to survive are destroyed, the builder runs (its objects wake when it is
/// done), then the scene-loaded callbacks; Start follows before the first update. A load requested
/// while a scene is being built is carried out straight after it.
/// </summary>
public sealed class SceneManager(World world)
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pending;
    private SceneLoad? pendingAsync;

    /// <summary>Raised after each load with the new scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public string ActiveSceneName { get; private set; } = "";

    public int LoadCount { get; private set; }

    public IReadOnlyCollection<string> Names => builders.Keys;

    public void Register(string name, Action<World> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Requests a full replacement of the scene; an unknown name is logged and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!Check(name))
        {
            return false;
        }

        pending = name;
        pendingAsync = null;
        return true;
    }

    /// <summary>Loads in the background: the returned operation reports progress and completion.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Check(name))
        {
            return null;
        }

        pendingAsync = new SceneLoad(name);
        pending = null;
        return pendingAsync;
    }

    internal void ApplyPendingLoad()
    {
        for (var chain = 0; chain < 8; chain++)
        {
            string? name;
            var op = pendingAsync;
            if (pending is not null)
            {
                name = pending;
                pending = null;
            }
            else if (op is not null)
            {
                op.Progress = 0.9f;
                if (!op.AllowSceneActivation)
                {
                    return;
                }

                name = op.SceneName;
                pendingAsync = null;
            }
            else
            {
                return;
            }

            Build(name);
            if (op is not null && op.SceneName == name)
            {
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
    }

    private bool Check(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            world.Log.Error("Can't load scene: no scene name given.");
            return false;
        }

        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"Can't load scene: Scene '{name}' couldn't be loaded because it is not registered.");
            return false;
        }

        return true;
    }

    private void Build(string name)
    {
        foreach (var root in world.Roots.ToArray())
        {
            if (!root.SurvivesSceneChange)
            {
                world.DestroyNow(root);
            }
        }

        ActiveSceneName = name;
        LoadCount++;
        using (world.BeginBatch())
        {
            try
            {
                builders[name](world);
            }
            catch (Exception e)
            {
                world.Log.Error($"Can't load scene: building '{name}' failed: {e.Message}\n{e.StackTrace}");
            }
        }

        try
        {
            SceneLoaded?.Invoke(name);
        }
        catch (Exception e)
        {
            world.Log.Error($"Scene-loaded callback for '{name}' failed: {e.Message}");
        }
    }
}

/// <summary>A background scene load.</summary>
public sealed class SceneLoad(string sceneName)
{
    public string SceneName { get; } = sceneName;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
}

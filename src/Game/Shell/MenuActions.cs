using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>What the menus' buttons ask of them by name, done one way for the game's menus and the mini-games'.</summary>
internal static class MenuActions
{
    public static void Enable(SceneObject? obj)
    {
        if (obj is { ActiveSelf: false })
        {
            obj.SetActive(true);
        }
    }

    public static void Disable(SceneObject? obj)
    {
        if (obj is { ActiveSelf: true })
        {
            obj.SetActive(false);
        }
    }

    /// <summary>Loads <paramref name="levelName"/> (at once or in the background); an empty name is logged and ignored.</summary>
    public static void LoadScene(Component menu, string levelName, bool async)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            menu.Log.Error("Can't load scene: Level name to set");
            return;
        }

        if (async)
        {
            menu.Scenes.LoadSceneAsync(levelName);
        }
        else
        {
            menu.Scenes.LoadScene(levelName);
        }
    }
}

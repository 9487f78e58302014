using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The intro scene's controller; the end of the intro animation calls <see cref="LoadSpashScreen"/>,
/// which loads "Splash" at once, or as soon as the splash's pictures are painted, so that its loading
/// bar starts whole and no frame waits for a painter.
/// </summary>
public sealed class IntroLoading : Behaviour
{
    /// <summary>True once the splash's pictures are painted.</summary>
    public Func<bool>? SplashReady;

    private bool wanted;
    private bool loading;

    public void LoadSpashScreen()
    {
        wanted = true;
        LoadWhenReady();
    }

    protected override void Update() => LoadWhenReady();

    private void LoadWhenReady()
    {
        if (wanted && !loading && (SplashReady?.Invoke() ?? true))
        {
            loading = true;
            Scenes.LoadScene(SceneNames.Splash);
        }
    }
}
